using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Hud;

namespace Streetform.Game.Tests.Forms;

/// <summary>Level0 as the game builds it, driven from the keys, the pad and the mouse, with the dial and the form panel at hand.</summary>
internal sealed class Level0Forms
{
    public Level0Forms(int seed = 3, int transformationLevel = 0, INPUTTYPE input = INPUTTYPE.KEYBOARD)
    {
        Game = new GameFixture(seed);
        Game.Host.Preferences.SetInt(StoredKeys.TransformationLevel, transformationLevel);
        GameContent.Register(Game.Host);
        // The player's choice in the settings; any other input is the game's own, as it ships.
        if (input == INPUTTYPE.TOUCHSCREEN) PlayerSettings.Of(Game.Host)!.OnScreenControls = true;
        else Game.Host.Resources.Load<GameSettings>(GameSettings.ResourceName)!.Player1_Input = input;
        Assert.True(Game.Host.Scenes.LoadImmediately("Level0"));
        Step();
        Controller = Host.FindFirst<GameController>()!;
        Dial = Host.FindFirst<chronelController>()!;
        Panel = Dial.objTransformacao!.GetComponent<FormPanel>()!;
    }

    public GameFixture Game { get; }
    public GameHost Host => Game.Host;
    public HeadlessPlatform Keys => Game.Platform;
    public GameController Controller { get; }
    public chronelController Dial { get; }
    public FormPanel Panel { get; }

    public Entity? Player => Host.FindWithTag("Player");
    public PlayerMutation Mutation => Player!.GetComponent<PlayerMutation>()!;
    public HealthSystem Health => Player!.GetComponent<HealthSystem>()!;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Game.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, float seconds)
    {
        for (var i = 0; i < seconds * Host.Time.TargetFrameRate && !condition(); i++) Step();
        return condition();
    }

    /// <summary>Presses a key for two frames and lets it go for one.</summary>
    public void Press(KeyCode key)
    {
        Keys.Hold(key);
        Step(2);
        Keys.Release(key);
        Step();
    }

    public void WaitForFullMeter() => Assert.True(StepUntil(() => Dial.readyToTransform, 12f), "the meter never filled");

    /// <summary>Clicks a point of the 1280x720 screen, given from its top left.</summary>
    public void Click(float x, float y)
    {
        var at = new Vector2(x, Host.Screen.Height - y);
        Keys.PressPointer(at);
        Step();
        Keys.ReleasePointer();
        Step();
    }

    public void ClickDial() => Click(PowerHudLayout.Dial.X + PowerHudLayout.Dial.Width / 2f, PowerHudLayout.Dial.Y + PowerHudLayout.Dial.Height / 2f);

    /// <summary>Clicks the card of the powered form at <paramref name="form"/>.</summary>
    public void ClickCard(int form)
    {
        var at = CardCentre(form);
        Click(at.X, at.Y);
    }

    public void PointAtCard(int form)
    {
        var at = CardCentre(form);
        Keys.PointAt(new Vector2(at.X, Host.Screen.Height - at.Y));
    }

    private static Vector2 CardCentre(int form)
    {
        var card = PowerHudLayout.Card(form - 1, HeroForms.All.Count - 1);
        var panel = PowerHudLayout.Panel;
        return new Vector2(panel.X + card.X + card.Width / 2f, panel.Y + card.Y + card.Height / 2f);
    }
}
