using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Effects;
using Streetform.Game.Content.Frontend;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Sound;

namespace Streetform.Game.Content.Levels;

/// <summary>
/// The power dial beside the player's bar, with the key that works it named for the device in the player's
/// hands, and the form panel it opens: a card per powered form, built from the forms' table, on a canvas of
/// its own over the rest of the HUD.
/// </summary>
public static class PowerHud
{
    /// <summary>Over the HUD and the hints, under the pause screen and the fader.</summary>
    public const int PanelOrder = 180;
    public const string ReadySound = SoundLibrary.ReadySound;

    /// <summary>The machine's state for a full dial: the first beat, which sounds, before the beat goes on.</summary>
    public const string Full = "DialFull";

    private const int KeyText = 26;
    private const int TitleText = 44;
    private const int NameText = 32;
    private const int HintText = 24;

    private static readonly Color Ink = MenuParts.Ink;
    private static readonly Color Traits = new(0.75f, 0.95f, 0.92f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.62f);

    /// <param name="portraits">Each form's portrait by its index, the human's first.</param>
    public static chronelController Build(Scene scene, Entity hud, IReadOnlyList<HeroForm> forms, IReadOnlyList<Sprite> portraits, PowerHudArt art) =>
        Build(scene, hud, forms, portraits, art, TwoPlayerLayout.First, PlayerSlot.First, input: null).Dial;

    /// <summary>
    /// Player <paramref name="player"/>'s dial at <paramref name="spots"/>, worked by <paramref name="input"/> (player
    /// 1's devices when none), its key prompt, and the form panel it opens.
    /// </summary>
    public static (chronelController Dial, Entity KeyPrompt) Build(Scene scene, Entity hud, IReadOnlyList<HeroForm> forms, IReadOnlyList<Sprite> portraits,
        PowerHudArt art, PlayerHudSpots spots, int player, PlayerInput? input)
    {
        var dialRoot = UiParts.Place(scene, player == PlayerSlot.First ? "PowerDial" : $"Player{player}PowerDial", hud, spots.Dial);
        var face = UiParts.Fill(dialRoot, Color.White, art.DialFace);
        face.RaycastTarget = true;
        var energy = UiParts.Fill(UiParts.Place(scene, "Energy", dialRoot, new RectF(0f, 0f, spots.Dial.Width, spots.Dial.Height)), Color.White, art.DialFill);
        energy.FillMethod = FillMethod.Radial;
        energy.FillAmount = 0f;
        var glowArea = PowerHudLayout.DialGlow;
        var glow = UiParts.Place(scene, "Glow", dialRoot, new RectF(glowArea.X - PowerHudLayout.Dial.X, glowArea.Y - PowerHudLayout.Dial.Y, glowArea.Width, glowArea.Height));
        UiParts.Fill(glow, Color.White, art.DialCharging.Frames[0].Sprite);
        var machine = glow.AddComponent<Animator>(a => a.Controller = DialMachine(art));
        glow.AddComponent<SoundCue>();

        var panel = BuildPanel(scene, forms, portraits, art, input);
        var dial = dialRoot.AddComponent<chronelController>(c =>
        {
            c.player = player;
            c.imgLoading = energy;
            c.animRelogio = machine;
            c.objTransformacao = panel.Entity;
        });
        panel.dial = dial;
        var button = dialRoot.AddComponent<Button>(b => b.TargetGraphic = face);
        button.OnClick += dial.clickRelogio;
        dialRoot.AddComponent<PowerKeys>(k =>
        {
            k.dial = dial;
            k.panel = panel;
            k.input = input;
        });
        var prompt = BuildKeyPrompt(scene, hud, spots, input);
        return (dial, prompt);
    }

    /// <summary>Charging until "CargaCheia"; then a first beat that sounds and a beat that goes on; a flash on "CargaVazia".</summary>
    public static AnimatorController DialMachine(PowerHudArt art)
    {
        var beat = art.DialPulse;
        var first = new AnimationClip(Full, beat.Frames, loop: false, [AnimationEvent.WithString(0f, nameof(SoundCue.PlaySFX), ReadySound)]);
        var controller = new AnimatorController("PowerDial");
        controller.AddState(PowerHudArt.Charging, art.DialCharging);
        controller.AddState(Full, first);
        controller.AddState(PowerHudArt.Pulse, beat);
        controller.AddState(PowerHudArt.Spent, art.DialSpent);
        controller.SetDefaultState(PowerHudArt.Charging);
        controller.AddTrigger(chronelController.FullTrigger).AddTrigger(chronelController.SpentTrigger);
        controller.AddTransition(null, Full).OnTrigger(chronelController.FullTrigger);
        controller.AddTransition(null, PowerHudArt.Spent).OnTrigger(chronelController.SpentTrigger);
        controller.AddTransition(Full, PowerHudArt.Pulse).AfterExitTime(1f);
        controller.AddTransition(PowerHudArt.Spent, PowerHudArt.Charging).AfterExitTime(1f);
        return controller;
    }

    private static Entity BuildKeyPrompt(Scene scene, Entity hud, PlayerHudSpots spots, PlayerInput? input)
    {
        var prompt = UiParts.Place(scene, "PowerKey", hud, spots.KeyPrompt);
        MenuParts.Words(prompt, "", KeyText, Ink, spots.Mirrored ? TextAlignment.MiddleCenter : TextAlignment.MiddleLeft);
        prompt.AddComponent<DevicePrompt>(p =>
        {
            p.template = "{" + nameof(Control.Power) + "} POWER";
            // The on-screen pad is player 1's alone.
            p.onScreenTemplate = input is null ? "TAP FOR POWER" : null;
            p.player = input;
        });
        return prompt;
    }

    private static FormPanel BuildPanel(Scene scene, IReadOnlyList<HeroForm> forms, IReadOnlyList<Sprite> portraits, PowerHudArt art, PlayerInput? input)
    {
        var canvas = UiParts.Canvas(scene, "FormPanel", PanelOrder);
        // The dimmed street under the panel takes the pointer, so nothing of the HUD is clicked through it.
        var dim = UiParts.Fill(canvas, Dim);
        dim.RaycastTarget = true;
        var plate = UiParts.Place(scene, "Plate", canvas, PowerHudLayout.Panel);
        UiParts.Fill(plate, Color.White, art.Panel);
        MenuParts.Words(scene, plate, "Title", PowerHudLayout.Title, "CHOOSE YOUR FORM", TitleText, MenuParts.Gold, heading: true);
        var footer = UiParts.Place(scene, "Footer", plate, PowerHudLayout.Footer);
        MenuParts.Words(footer, "", HintText, Ink);
        footer.AddComponent<DevicePrompt>(p =>
        {
            p.template = "{Adjust} CHOOSE      {Confirm} CHANGE      {Back} BACK";
            p.player = input;
            // The on-screen pad is put away under the panel: a finger has the cards and nothing else to press. Only
            // the first player plays on the screen's pad.
            p.onScreenTemplate = input is null ? "TAP A FORM TO CHANGE" : null;
        });
        // Choosing a form sets off the burst at once: it is loaded while the panel is open, not on its first frame.
        UiParts.Place(scene, "BurstReady", plate, new RectF(0f, 0f, 0f, 0f)).AddComponent<ReadyArt>(r =>
        {
            r.RaycastTarget = false;
            r.Textures.AddRange(EffectArt.Shared.BurstPages);
        });
        var panel = canvas.AddComponent<FormPanel>();
        var count = forms.Count - 1;
        for (var i = 1; i < forms.Count; i++) panel.cards.Add(BuildCard(scene, plate, panel, forms[i], i, portraits[i], PowerHudLayout.Card(i - 1, count), art));
        return panel;
    }

    private static FormCard BuildCard(Scene scene, Entity plate, FormPanel panel, HeroForm form, int index, Sprite portrait, RectF area, PowerHudArt art)
    {
        var card = UiParts.Place(scene, form.Name, plate, area);
        var back = UiParts.Fill(card, Color.White, art.Card);
        back.RaycastTarget = true;
        UiParts.Fill(UiParts.Place(scene, "Portrait", card, PowerHudLayout.CardPortrait), Color.White, portrait);
        MenuParts.Words(scene, card, "Name", PowerHudLayout.CardName, form.Name, NameText, Ink);
        MenuParts.Words(scene, card, "Traits", PowerHudLayout.CardTraits, form.Traits, HintText, Traits);
        var highlight = UiParts.Place(scene, "Chosen", card, new RectF(0f, 0f, area.Width, area.Height));
        UiParts.Fill(highlight, Color.White, art.ChosenCard);
        var formCard = card.AddComponent<FormCard>(c =>
        {
            c.panel = panel;
            c.form = index;
            c.highlight = highlight;
        });
        var button = card.AddComponent<Button>(b => b.TargetGraphic = back);
        button.OnClick += formCard.Click;
        return formCard;
    }
}
