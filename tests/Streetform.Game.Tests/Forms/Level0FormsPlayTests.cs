/*
 * Plays Level0 over many frames through simulated keys. In the longest test a ScriptedBrawler
 * fights while Fight steps the game towards a condition, and Record, subscribed to health changes,
 * works out the damage of each punch from the enemy's health before and after. The other tests
 * open the form panel and check what it does to the rest of the game: the burst's textures are
 * prepared for drawing, and hero, enemies, waves and meter stand still.
 */
using Streetform.Engine;
using Streetform.Game.Content.Characters;
using Streetform.Game.Playtest;

namespace Streetform.Game.Tests.Forms;

/// <summary>Whole rounds of the meter in Level0, from the keys with a fixed seed.</summary>
public sealed class Level0FormsPlayTests
{
    [Fact]
    public void A_brawler_fills_the_meter_changes_into_the_first_form_hits_with_its_scaled_blows_and_changes_back_when_it_runs_dry()
    {
        const int level = 1;
        var game = new Level0Forms(seed: 11, transformationLevel: level);
        var brawler = new ScriptedBrawler(game.Host, game.Keys);
        var punches = new List<(int Form, int Blow, int Damage)>();
        var hp = new Dictionary<Entity, int>();
        // Subscribed before the fight begins, so that the health remembered for each enemy is
        // right by the time the form's punches are measured.
        HealthSystem.onHealthChange.Subscribe((_, struck) => Record(game, struck, hp, punches));

        Assert.True(Fight(game, brawler, () => game.Dial.readyToTransform, seconds: 30f), "the meter never filled");
        // Keys the brawler still holds would otherwise carry over into the panel.
        game.Keys.ReleaseAll();
        game.Press(KeyCode.V);
        Assert.True(game.Dial.PanelOpen);
        game.Press(KeyCode.Return);
        // The choice clears humanForm at once, but the body follows with the burst, hence the wait
        // below for id 1 and 180 hit points, which is 90 doubled at level 1.
        Assert.False(game.Controller.humanForm);
        Assert.True(Fight(game, brawler, () => game.Mutation.id == 1 && game.Health.MaxHp == 180, seconds: 2f), "the change never came");
        Assert.Equal(180, game.Health.CurrentHp);

        Assert.True(Fight(game, brawler, () => game.Controller.humanForm, seconds: 25f), "the form never ran out");
        // The human body comes back with the burst, whole on that frame whatever the crowd lands after it.
        var humanMaxHp = HeroForms.Human.MaxHp * (level + 1);
        // The brawler no longer thinks here. The loop stops on the very frame the human maximum
        // returns, so the health read next is what the change gave, before later blows reduce it.
        for (var frame = 0; frame < 60 && game.Health.MaxHp != humanMaxHp; frame++) game.Step();
        var hpOnReturn = game.Health.CurrentHp;
        game.StepSeconds(1f);

        var scaled = HeroForms.Basalt.Punches.Select(b => b.Damage * (level + 1)).ToArray();
        var landed = punches.Where(p => p.Form == 1).ToList();
        Assert.True(landed.Count >= 3, $"only {landed.Count} punches landed in the form");
        // A blow that finishes an enemy off takes only what it had left.
        Assert.All(landed, p => Assert.True(p.Damage == scaled[p.Blow] || p.Damage < scaled[p.Blow], $"blow {p.Blow} dealt {p.Damage}"));
        // The check above only sets a ceiling, so at least one blow must also have dealt its full
        // scaled damage.
        Assert.Contains(landed, p => p.Damage == scaled[p.Blow]);
        Assert.Equal((0, true), (game.Mutation.id, game.Controller.humanForm));
        Assert.Equal(humanMaxHp, game.Health.MaxHp);
        Assert.Equal(humanMaxHp, hpOnReturn);
        Assert.Equal(HeroForms.Human.Punches.Select(b => b.Damage * (level + 1)), game.Player!.GetComponent<PlayerCombat>()!.PunchAttackData.Select(d => d.damage));
    }

    [Fact]
    public void The_open_panel_keeps_the_burst_ready_so_the_change_does_not_wait_for_it_and_the_closed_panel_does_not()
    {
        var game = new Level0Forms(seed: 3);
        var burst = Streetform.Game.Content.Effects.EffectArt.Shared.BurstPages;
        var graphics = new PreparedTextures();
        game.Host.Render(graphics);
        // The baseline: with the panel closed, a render prepares nothing, so what is found later
        // comes from the open panel.
        Assert.Empty(graphics.Prepared);

        game.WaitForFullMeter();
        game.Press(KeyCode.V);
        game.Host.Render(graphics);

        Assert.True(game.Dial.PanelOpen);
        // Needed because Assert.All passes on an empty collection.
        Assert.NotEmpty(burst);
        Assert.All(burst, page => Assert.Contains(page, graphics.Prepared));
    }

    /// <summary>
    /// Draws nothing and only remembers which textures it was asked to prepare, telling them apart
    /// by instance and not by equality.
    /// </summary>
    private sealed class PreparedTextures : IGraphics
    {
        public HashSet<Texture2D> Prepared { get; } = new(ReferenceEqualityComparer.Instance);

        public void Prepare(Texture2D texture) => Prepared.Add(texture);

        public void Clear(Color color) { }

        public void DrawTexture(Texture2D texture, RectInt source, RectF destination, bool flipX, bool flipY, Color tint, float flash = 0f, bool opaque = false) { }

        public void DrawTextureTriangles(Texture2D texture, ReadOnlySpan<System.Numerics.Vector2> texels, ReadOnlySpan<System.Numerics.Vector2> points, Color tint) { }

        public void DrawRectangle(RectF destination, Color color) { }

        public void DrawText(string text, System.Numerics.Vector2 topLeft, int size, Color color) { }

        /// <summary>
        /// A plain fixed width per character: ten characters at size 20 measure 120.
        /// </summary>
        public float MeasureText(string text, int size) => text.Length * size * 0.6f;
    }

    [Fact]
    public void While_the_panel_is_open_the_wave_s_enemies_the_hero_and_the_waves_stand_still()
    {
        var game = new Level0Forms(seed: 3);
        var waves = game.Host.FindFirst<EnemyWaveSystem>()!;
        // Walking right is what brings the hero to the first wave.
        game.Keys.Hold(KeyCode.RightArrow);
        Assert.True(game.StepUntil(() => waves.EnemyWaves[0].waveActived, 10f), "the first wave never woke");
        game.WaitForFullMeter();
        game.StepSeconds(0.5f);
        game.Keys.ReleaseAll();
        game.Press(KeyCode.V);

        var enemies = new List<EnemyAI>();
        game.Host.FindAll(enemies);
        var before = enemies.Select(e => e.Transform.Position).ToList();
        var hero = game.Player!.Transform.Position;
        var energy = game.Controller.energy;
        var wave = waves.currentWave;
        // A held direction would move the hero if the panel did not stop him, so his unchanged
        // position means something.
        game.Keys.Hold(KeyCode.LeftArrow);
        game.StepSeconds(3f);

        // The list is not gathered again, so positions are compared enemy by enemy in the same
        // order.
        Assert.Equal(before, enemies.Select(e => e.Transform.Position));
        Assert.Equal(hero, game.Player.Transform.Position);
        Assert.Equal(energy, game.Controller.energy);
        Assert.Equal(wave, waves.currentWave);
        Assert.False(waves.EnemyWaves[1].waveActived);
        Assert.All(enemies, e => Assert.Equal(ENEMYSTATE.IDLE, e.enemyState));
    }

    /// <summary>
    /// Steps at 60 frames to the second until the condition holds, so 2 seconds allow 120 frames.
    /// The condition is tested before the brawler thinks, which leaves the game on the exact frame
    /// it came true, and once more at the end to count the last step.
    /// </summary>
    private static bool Fight(Level0Forms game, ScriptedBrawler brawler, Func<bool> until, float seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            if (until()) return true;
            brawler.Think();
            game.Step();
        }
        return until();
    }

    private static void Record(Level0Forms game, Entity struck, Dictionary<Entity, int> hp, List<(int Form, int Blow, int Damage)> punches)
    {
        if (struck.Tag != "Enemy") return;
        var now = struck.GetComponent<HealthSystem>()!.CurrentHp;
        // An enemy not seen before is taken to have been at full health.
        var before = hp.TryGetValue(struck, out var was) ? was : struck.GetComponent<HealthSystem>()!.MaxHp;
        // Stored before the punch check below, so damage from other causes is not charged to the
        // next punch. An enemy taken from 20 to 15 by something else and then punched to 11 is
        // recorded as 4.
        hp[struck] = now;
        var player = game.Player;
        if (player is null || player.GetComponent<PlayerState>()!.currentState != PLAYERSTATE.PUNCH) return;
        punches.Add((game.Mutation.id, player.GetComponent<PlayerCombat>()!.attackNum, before - now));
    }
}
