/*
 * Pins down the default values and stored numbers of the game's basic data types. The tests build
 * damage objects and settings directly and compare their fields, look up the registered settings
 * asset by name and type, and convert enumeration members to their integers. They share no state,
 * so a failure points straight at the changed default, lookup rule or number.
 */
using Streetform.Engine;
using Streetform.Game;
using Streetform.Game.Content;

namespace Streetform.Game.Tests.Core;

public class CoreTypesTests
{
    [Fact]
    public void Blows_built_at_run_time_take_the_defaults()
    {
        var host = new GameHost(new HeadlessPlatform());
        // The attacker has to be a real entity, so an empty scene is registered and loaded to hold
        // it.
        host.Scenes.Register("Test", _ => { });
        host.Scenes.LoadImmediately("Test");
        var attacker = host.CreateEntity("attacker");

        var plain = new DamageObject(5, attacker);
        var knockDown = new DamageObject(7, AttackType.KnockDown, attacker);

        // Comparing tuples checks all four fields at once, so a failure shows the whole blow and
        // not just the first wrong field.
        Assert.Equal((5, 0f, AttackType.Default, 0.5f), (plain.damage, plain.range, plain.attackType, plain.comboResetTime));
        Assert.Same(attacker, plain.inflictor);
        Assert.Equal((7, 0f, AttackType.KnockDown, 0.5f), (knockDown.damage, knockDown.range, knockDown.attackType, knockDown.comboResetTime));
        Assert.Same(attacker, knockDown.inflictor);
        // The reset time must come out as 0.5 even when no constructor argument is given.
        Assert.Equal(0.5f, new DamageObject().comboResetTime);
    }

    [Fact]
    public void Fresh_settings_select_the_keyboard_and_three_attackers()
    {
        var settings = new GameSettings();

        Assert.Equal(INPUTTYPE.KEYBOARD, settings.Player1_Input);
        Assert.Equal(3, settings.MaxAttackers);
        Assert.Equal((60, 1f, 0.7f, 0.9f, false), (settings.framerate, settings.timeScale, settings.MusicVolume, settings.SFXVolume, settings.CameraBacktrack));
    }

    [Fact]
    public void The_shipped_settings_load_by_name_and_type_only()
    {
        var resources = new ResourceStore();
        GameSettingsAsset.Register(resources);

        Assert.NotNull(resources.Load<GameSettings>("GameSettings"));
        // A lookup with the right name but the wrong type gives null, not an exception or a failed
        // cast, and so does a near miss on the name.
        Assert.Null(resources.Load<DamageObject>("GameSettings"));
        Assert.Null(resources.Load<GameSettings>("Settings"));
    }

    // These numbers are stored in authored data; a renumbering would silently change what old data means.
    [Theory]
    [InlineData(DIRECTION.Left, -1)]
    [InlineData(DIRECTION.Down, -2)]
    [InlineData(PLAYERSTATE.KNOCKDOWN, 11)]
    [InlineData(PLAYERSTATE.THROWKNIFE, 9)]
    [InlineData(ENEMYSTATE.KNOCKDOWNGROUNDED, 6)]
    [InlineData(ENEMYSTATE.DEATH, 7)]
    [InlineData(ENEMYTACTIC.STANDSTILL, 4)]
    [InlineData(RANGE.FARRANGE, 3)]
    [InlineData(AttackType.KnockDown, 30)]
    [InlineData(AttackType.DeathBlow, 70)]
    [InlineData(INPUTTYPE.JOYPAD, 2)]
    [InlineData(INPUTTYPE.TOUCHSCREEN, 4)]
    [InlineData(TransformType.Gorvath, 20)]
    public void Stored_enumeration_values_keep_their_numbers(Enum value, int number) =>
        Assert.Equal(number, Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
}
