using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Levels;
using Streetform.Game.Content.Templates;
using Streetform.Game.Playtest;

namespace Streetform.Game.Tests.Playtest;

/// <summary>The game's own fighter and the forms: it takes one when its meter fills in a fight, choosing on the panel the one that suits it.</summary>
public sealed class ScriptedBrawlerFormTests
{
    [Theory]
    [InlineData(KeyCode.V)]
    [InlineData(KeyCode.B)]
    public void With_its_meter_full_in_a_fight_it_takes_the_form_that_suits_it_from_the_panel_with_the_bound_power_key(KeyCode power)
    {
        var run = new HeadlessLevelRun(Level0Scene.Name, seed: 1, prepare: host =>
        {
            var settings = new PlayerSettings(new PreferenceStore(), host.Log);
            Assert.True(settings.BindKey(Control.Power, power).Bound);
            host.Resources.Add(PlayerSettings.ResourceName, settings);
        });
        var pilot = new ScriptedBrawler(run.Host, run.Keys);
        chronelController? dial = null;
        GameController? controller = null;
        var enemies = new List<EnemyAI>();
        float? fullAt = null, takenAt = null;
        var wanted = -1;
        var downInForm = new HashSet<EnemyAI>();

        run.Play(() =>
        {
            var now = run.Host.Time.Time;
            // The player comes a moment into the stage, and the HUD with it.
            dial ??= run.Host.FindFirst<chronelController>();
            controller ??= run.Host.FindFirst<GameController>();
            if (dial is null || controller is null || run.Player is null)
            {
                pilot.Think();
                return;
            }
            enemies.Clear();
            run.Host.FindAll(enemies);
            fullAt ??= dial.readyToTransform ? now : null;
            // The fight as it stands when the panel opens is the one the choice is made for.
            if (dial.PanelOpen && wanted < 0)
                wanted = FormChoice.Choose(run.Player!.Entity, dial.objTransformacao!.GetComponent<FormPanel>()!.cards.Select(c => c.form).ToList(), enemies);
            pilot.Think();
            takenAt ??= controller.humanForm ? null : now;
            if (!controller.humanForm) downInForm.UnionWith(enemies.Where(e => e.isDead));
        }, seconds: 60f);

        Assert.NotNull(fullAt);
        Assert.True(takenAt is not null, "it never changed form");
        Assert.InRange(takenAt!.Value - fullAt!.Value, 0f, 2f);
        Assert.True(wanted > 0, "the panel never opened");
        Assert.True(pilot.FormsTaken >= 2, $"{pilot.FormsTaken} forms in a minute of a meter that fills in about eight seconds and drains in twenty");
        Assert.NotEmpty(downInForm);
        // Level0's first wave is three brawlers: the crowd gets the form that floors soonest.
        Assert.Equal(HeroForms.Surge.Name, HeroForms.All[wanted].Name);
    }

    public static TheoryData<string[], string> Fights => new()
    {
        { [EnemyTemplates.Boss, EnemyTemplates.Brawler], HeroForms.Basalt.Name },
        { [EnemyTemplates.Heavy, EnemyTemplates.Heavy], HeroForms.Basalt.Name },
        { [EnemyTemplates.Brawler, EnemyTemplates.Brawler, EnemyTemplates.Dasher], HeroForms.Surge.Name },
        { [EnemyTemplates.Dasher, EnemyTemplates.KnifeThrower], HeroForms.Gale.Name },
        // Far down the street is no crowd: it waits until it gets there.
        { [EnemyTemplates.Brawler, EnemyTemplates.Brawler, EnemyTemplates.Brawler + "@far"], HeroForms.Gale.Name },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void It_chooses_health_against_heavy_hitters_the_soonest_knock_down_in_a_crowd_and_speed_against_a_few(string[] around, string form)
    {
        var game = new GameFixture();
        FightContent.Register(game.Host);
        var player = game.Create("Player");
        var enemies = new List<EnemyAI>();
        for (var i = 0; i < around.Length; i++)
        {
            var far = around[i].EndsWith("@far", StringComparison.Ordinal);
            var template = game.Host.Resources.Load<SpawnTemplate>(around[i].Replace("@far", ""))!;
            var enemy = game.Host.Spawn(template, new Vector3(far ? 20f : 2f + i, -1.6f, 0f));
            enemies.Add(enemy.GetComponent<EnemyAI>()!);
        }

        var chosen = FormChoice.Choose(player, [1, 2, 3], enemies);

        Assert.Equal(form, HeroForms.All[chosen].Name);
    }
}
