using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content;
using Streetform.Game.Tests.Menus;

namespace Streetform.Game.Tests.Level;

/// <summary>The first level lost, its game over up with its two choices, worked from the keys, the pad and the mouse.</summary>
public class GameOverChoiceTests
{
    private sealed class LostLevel
    {
        /// <param name="holding">What the player holds down as the blow lands, and keeps holding.</param>
        public LostLevel(Action<HeadlessPlatform>? holding = null)
        {
            GameContent.Register(Game.Host);
            Host.Scenes.LoadImmediately("Level0");
            Game.StepSeconds(2f);
            holding?.Invoke(Game.Platform);
            Host.Scenes.Switching += name => Loads.Add(name);
            PlayerCombat.OnPlayerDeath.Raise();
            for (var frame = 0; frame < 120 && !Screen.PromptShown; frame++) Host.Step();
            Assert.True(Screen.PromptShown);
            // A direction already held when the choices come up is taken for one held from the fight.
            Host.Step(2);
        }

        public GameFixture Game { get; } = new(seed: 5);
        public GameHost Host => Game.Host;
        public GameOverScrn Screen => Host.FindFirst<GameOverScrn>()!;
        public List<string> Loads { get; } = [];

        public void Tap(KeyCode key)
        {
            Game.Platform.Tap(key);
            Host.Step(2);
        }

        /// <summary>The stick or d-pad pushed across and let go, one step of the focus.</summary>
        public void Push(float across)
        {
            Game.Platform.SetAxis("Horizontal", across);
            Game.StepSeconds(0.2f);
            Game.Platform.SetAxis("Horizontal", 0f);
            Game.StepSeconds(0.2f);
        }

        public void ClickAway()
        {
            Game.Platform.TapPointer(new Vector2(640f, 680f));
            Host.Step();
        }

        /// <summary>Runs one step of a script: a key or pad button by name, "stick+" or "stick-" (pushed right or left), "click:NAME", or "click:away".</summary>
        public void Do(string step)
        {
            if (step == "stick+") Push(1f);
            else if (step == "stick-") Push(-1f);
            else if (step == "click:away") ClickAway();
            else if (step.StartsWith("click:", StringComparison.Ordinal)) Game.Click(step["click:".Length..]);
            else Tap(Enum.Parse<KeyCode>(step));
        }
    }

    [Theory]
    // Restart is where the choice starts: any fighting action, confirm, or a click away from the choices.
    [InlineData("Z", "Level0")]
    [InlineData("Return", "Level0")]
    [InlineData("JoystickButton0", "Level0")]
    [InlineData("JoystickButton2", "Level0")]
    [InlineData("click:away", "Level0")]
    [InlineData("click:TRY AGAIN", "Level0")]
    // Back goes to the menu at once, from the keyboard or the pad (whose back button is also defend).
    [InlineData("Escape", "Main")]
    [InlineData("JoystickButton1", "Main")]
    [InlineData("click:MENU", "Main")]
    // Stepping to the menu and confirming it, with any confirm; stepping back again restarts.
    [InlineData("RightArrow then Return", "Main")]
    [InlineData("RightArrow then Space", "Main")]
    [InlineData("LeftArrow then Z", "Main")]
    [InlineData("stick+ then JoystickButton0", "Main")]
    [InlineData("stick+ then stick- then JoystickButton0", "Level0")]
    [InlineData("RightArrow then RightArrow then Return", "Level0")]
    // Once a choice is taken nothing changes it: one sound, one load.
    [InlineData("Escape then Return", "Main")]
    [InlineData("Return then Escape", "Level0")]
    [InlineData("Z then RightArrow then Return", "Level0")]
    public void Each_way_of_choosing_leaves_once_for_its_scene_a_second_later(string script, string scene)
    {
        var level = new LostLevel();
        var sounds = level.Host.FindFirst<AudioPlayer>()!.GetComponent<AudioSource>()!;
        var before = sounds.Voices.Count(v => v.Clip.Name == "ButtonStart");

        foreach (var step in script.Split(" then ")) level.Do(step);
        Assert.Empty(level.Loads);
        Assert.Equal(before + 1, sounds.Voices.Count(v => v.Clip.Name == "ButtonStart"));
        level.Game.StepSeconds(1.05f);

        Assert.Equal([scene], level.Loads);
        Assert.Equal(scene, level.Host.Scenes.Active.Name);
    }

    [Fact]
    public void The_player_s_own_direction_keys_step_the_choice_as_they_step_the_menus()
    {
        var level = new LostLevel();
        PlayerSettings.Of(level.Host)!.BindKey(Control.Right, KeyCode.D);

        level.Tap(KeyCode.D);
        level.Tap(KeyCode.Return);
        level.Game.StepSeconds(1.05f);

        Assert.Equal(["Main"], level.Loads);
    }

    [Fact]
    public void A_direction_still_held_from_the_fight_leaves_the_focus_on_trying_again()
    {
        var level = new LostLevel(holding: pad =>
        {
            pad.Hold(KeyCode.RightArrow);
            pad.SetAxis("Horizontal", 1f);
        });
        level.Game.StepSeconds(1f);
        Assert.True(level.Screen.tryAgain!.Focused);

        level.Tap(KeyCode.Z);
        level.Game.StepSeconds(1.05f);

        Assert.Equal(["Level0"], level.Loads);
    }

    [Fact]
    public void The_focus_starts_on_trying_again_and_follows_the_keys_and_the_mouse()
    {
        var level = new LostLevel();
        var (again, menu) = (level.Screen.tryAgain!, level.Screen.toMenu!);
        Assert.True(again.Focused && !menu.Focused);

        level.Tap(KeyCode.RightArrow);
        Assert.True(menu.Focused && !again.Focused);

        var at = again.GetComponent<UIRect>()!.ScreenRect;
        level.Game.Platform.PointAt(new Vector2(at.X + at.Width / 2f, level.Host.Screen.Height - (at.Y + at.Height / 2f)));
        level.Host.Step(2);

        Assert.True(again.Focused && !menu.Focused);
        Assert.Empty(level.Loads);
    }
}
