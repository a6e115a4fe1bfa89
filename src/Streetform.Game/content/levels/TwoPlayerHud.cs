/*
 * Compares the roster's second player with the one the HUD was last built for on each update, and
 * acts only when they differ. PutOn builds that player's pieces and keeps them in a list, and
 * TakeOff destroys what the list holds. Both end in Lay, which moves the shared pieces between the
 * one-player and two-player layouts. Lay skips any shared piece that doesn't exist.
 */
using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Hud;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// Puts player 2's bar, portrait, meter, dial and form panel on the HUD when they come in, and takes them off
/// when they leave: while they play, the HUD is laid out for two (see <see cref="TwoPlayerLayout"/>), and with
/// one player it stands exactly as it always has. Their art is asked for only when they come in.
/// </summary>
public sealed class TwoPlayerHud : Component
{
    public const int Second = PlayerSlot.First + 1;

    public Entity? firstKeyPrompt;

    /// <summary>
    /// What PutOn made, for TakeOff to destroy. The form panel needs its own entry, because it
    /// stands on its own canvas and not under the dial.
    /// </summary>
    private readonly List<Entity> _pieces = new();
    private Entity? _player;
    private chronelController? _dial;
    private HealthBar? _enemyBar;
    private BossHud? _bossHud;

    protected override void Start()
    {
        var bars = new List<HealthBar>();
        Host.FindAll(bars);
        // Takes the first bar not marked as a player's; with none, the field stays null and Lay
        // passes over it.
        _enemyBar = bars.Find(b => !b.isPlayer);
        _bossHud = Host.FindFirst<BossHud>();
    }

    protected override void Update()
    {
        var second = PlayerRoster.Player(Host, Second);
        // Compared by identity, so if another entity takes the slot between two updates, the old
        // pieces come off and new ones go on in the same update.
        if (ReferenceEquals(second, _player)) return;
        if (_player is not null) TakeOff();
        if (second is not null) PutOn(second);
    }

    private void PutOn(Entity player)
    {
        _player = player;
        var scene = Entity.Scene;
        var partner = CharacterArt.Partner;
        var forms = CharacterArt.Forms;
        // Entry 0 is the partner's own portrait. PowerHud reads an entry for each form in
        // HeroForms.All, so this array must be at least as long as that table.
        var portraits = new Sprite[forms.Count];
        portraits[0] = partner.Portrait;
        for (var i = 1; i < portraits.Length; i++) portraits[i] = forms[i].Portrait;
        // ToArray makes a new array, so putting the partner's name in entry 0 leaves the forms'
        // table as it is.
        var names = HeroForms.All.Select(f => f.Name).ToArray();
        names[0] = HeroForms.Partner.Name;

        var spots = TwoPlayerLayout.Second;
        var (bar, portrait, name) = LevelHud.PlayerBar(scene, Entity, partner.Portrait, HudArt.Shared, spots, Second, names[0]);
        var meter = scene.CreateEntity($"Player{Second}Meter").AddComponent<GameController>(c =>
        {
            c.player = Second;
            c.portraits = portraits;
            c.imgPortrait = portrait;
            c.formNames = names;
            c.txtFormName = name;
        });
        var (dial, prompt) = PowerHud.Build(scene, Entity, HeroForms.All, portraits, PowerHudArt.Shared, spots, Second, PlayerInput.OfPlayer(Host, player));
        _dial = dial;
        _pieces.AddRange([bar, meter.Entity, dial.Entity, dial.objTransformacao!, prompt]);
        Lay(twoPlayers: true);
    }

    private void TakeOff()
    {
        // A panel left open would hold the game still for the player who stays.
        if (_dial.Exists() && _dial!.PanelOpen) _dial.closePanel();
        // The form panel is in this list too, so it has to be closed before this loop.
        foreach (var piece in _pieces)
            if (piece.Exists()) Host.Destroy(piece);
        _pieces.Clear();
        _player = null;
        _dial = null;
        Lay(twoPlayers: false);
    }

    private void Lay(bool twoPlayers)
    {
        if (firstKeyPrompt.Exists())
        {
            Move(firstKeyPrompt!, twoPlayers ? TwoPlayerLayout.FirstKeyPrompt : PowerHudLayout.KeyPrompt);
            if (firstKeyPrompt!.GetComponent<Text>() is { } words) words.Alignment = twoPlayers ? TextAlignment.MiddleCenter : TextAlignment.MiddleLeft;
        }
        if (_enemyBar.Exists()) Move(_enemyBar!.Entity, twoPlayers ? TwoPlayerLayout.EnemyBar : HudLayout.EnemyBar);
        if (_bossHud.Exists() && _bossHud!.bar.Exists())
        {
            var bar = twoPlayers ? TwoPlayerLayout.BossBar : HudLayout.BossBar;
            Move(_bossHud.bar!, bar);
            // Holds the bar's lower edge, so it must change whenever the bar moves.
            _bossHud.barBottom = bar.YMax;
        }
        // The sign and the hints are looked up on each call, so ones added after Start are still
        // found.
        if (Host.FindFirst<GoArrow>() is { sign: { } sign } && sign.Exists()) Move(sign, twoPlayers ? TwoPlayerLayout.GoSign : HudLayout.GoSign);
        if (Host.FindFirst<ControlHints>() is { } hints) hints.topLimit = twoPlayers ? TwoPlayerLayout.HintTop : ControlHints.TopLimit;
    }

    private static void Move(Entity piece, RectF area)
    {
        // Only position and size change. The anchor stays as built, so the area is read from the
        // same corner as before.
        if (piece.GetComponent<UIRect>() is not { } rect) return;
        rect.Position = new Vector2(area.X, area.Y);
        rect.Size = new Vector2(area.Width, area.Height);
    }
}
