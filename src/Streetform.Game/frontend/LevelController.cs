using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The level-selection panel: shows each level as locked, unlocked or current from the stored keys, and starts
/// an unlocked one. Level 0 is always playable. The current level is the last unlocked one in a run of them,
/// the one whose successor is still locked.
/// </summary>
public sealed class LevelController : Component
{
    public List<Leveis> level = new();
    public Sprite? spriteUnlock;
    public Sprite? spriteLevel;
    public Sprite? spriteLock;

    protected override void Start() => LoadLeveis();

    public void LoadLeveis()
    {
        for (var n = 0; n < level.Count; n++)
        {
            var entry = level[n];
            if (levelUnlock(n))
            {
                Show(entry, true, spriteUnlock);
                if (!levelUnlock(n + 1)) SetImage(entry, spriteLevel);
            }
            else
            {
                Show(entry, false, spriteLock);
                if (n == 0) Show(entry, true, spriteUnlock);
            }
        }
    }

    /// <summary>The furthest level that may be played, where a returning player goes on from; level 0 on a fresh store.</summary>
    public int NextToPlay()
    {
        for (var n = level.Count - 1; n > 0; n--)
            if (level[n].isUnlock) return n;
        return 0;
    }

    /// <summary>True exactly when the level's key holds 1; any other value is locked.</summary>
    public bool levelUnlock(int lvl) => IsUnlocked(Host, lvl);

    /// <summary>True exactly when level <paramref name="lvl"/>'s key holds 1 in <paramref name="host"/>'s saves.</summary>
    public static bool IsUnlocked(GameHost host, int lvl) => host.Preferences.GetInt(StoredKeys.LevelUnlock(lvl)) == 1;

    public void unlockLevel(int lvl)
    {
        Host.Preferences.SetInt(StoredKeys.LevelUnlock(lvl), 1);
        LoadLeveis();
    }

    /// <summary>Starts level <paramref name="lvl"/> if it is unlocked; a locked level does nothing.</summary>
    public void startLevel(int lvl)
    {
        if (lvl < 0 || lvl >= level.Count || !level[lvl].isUnlock) return;
        StoreLevelLoaded(Host, lvl);
        if (ADController.instance.Exists()) ADController.instance!.ShowBanner();
        Host.Scenes.LoadScene(SceneNames.Level(lvl));
    }

    /// <summary>Remembers <paramref name="lvl"/> as the level started last, whose clear pays and unlocks.</summary>
    public static void StoreLevelLoaded(GameHost host, int lvl) => host.Preferences.SetInt(StoredKeys.LevelLoaded, lvl);

    private static void Show(Leveis entry, bool unlocked, Sprite? sprite)
    {
        entry.isUnlock = unlocked;
        SetImage(entry, sprite);
        if (entry.txtLeveis.Exists()) entry.txtLeveis!.SetActive(unlocked);
    }

    private static void SetImage(Leveis entry, Sprite? sprite)
    {
        if (entry.imgLeveis.Exists()) entry.imgLeveis!.Sprite = sprite;
    }
}
