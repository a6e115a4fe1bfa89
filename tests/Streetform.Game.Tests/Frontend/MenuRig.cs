using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Tests.Frontend;

/// <summary>
/// A headless host whose scene list holds the menu and a few empty level scenes, so that loads by name can be
/// seen to happen; plus the three level pictures and a sound player that counts what it was asked to play.
/// </summary>
internal sealed class MenuRig
{
    public static readonly Sprite Unlocked = Picture("unlocked");
    public static readonly Sprite Current = Picture("current");
    public static readonly Sprite Locked = Picture("locked");

    private readonly Level.LevelScene _scene = new();

    public MenuRig(int levels = 0)
    {
        Host.Scenes.Register(SceneNames.Main, _ => { });
        for (var i = 0; i < levels; i++) Host.Scenes.Register(SceneNames.Level(i), _ => { });
    }

    public GameHost Host => _scene.Host;
    public Level.LevelScene Scene => _scene;
    public PreferenceStore Store => Host.Preferences;
    public IReadOnlyList<string> Log => _scene.Log;

    public Entity At(string name, Entity? parent = null) => _scene.At(name, 0f, 0f, parent);

    /// <summary>A level-selection panel with one button per level, each with its picture and number label.</summary>
    public LevelController Levels(int count)
    {
        var panel = At("SelectLevel");
        var entries = new List<Leveis>();
        for (var i = 0; i < count; i++)
        {
            var button = At($"Level {i}", panel);
            var label = At("Number", button);
            entries.Add(new Leveis { imgLeveis = button.AddComponent<Image>(), txtLeveis = label });
        }
        return panel.AddComponent<LevelController>(c =>
        {
            c.level = entries;
            c.spriteUnlock = Unlocked;
            c.spriteLevel = Current;
            c.spriteLock = Locked;
        });
    }

    public void Step(int frames = 1) => _scene.Step(frames);

    public void StepSeconds(float seconds) => _scene.StepSeconds(seconds);

    private static Sprite Picture(string name) => new(new Texture2D(name, 4, 4), new RectInt(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 1f);
}
