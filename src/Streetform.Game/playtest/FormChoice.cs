using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Characters;

namespace Streetform.Game.Playtest;

/// <summary>
/// Which of the panel's forms suits the fight in view, chosen from what each form is made of: against a boss
/// or a pair of heavies, the one with the most health to soak up their heavy blows; in a crowd, the one whose
/// combo knocks down soonest, to clear room; against a few stragglers, the fastest on its feet, to catch the
/// dashers and throwers who keep their distance.
/// </summary>
public static class FormChoice
{
    /// <summary>Standing enemies this near (along the street) count as the crowd at hand.</summary>
    private const float AtHand = 6f;

    private const int Crowd = 3;
    private const int HeaviesThatHitHard = 2;

    /// <summary>The form, among <paramref name="offered"/> (form indices of the table), to take against the <paramref name="enemies"/> around <paramref name="player"/>.</summary>
    public static int Choose(Entity player, IReadOnlyList<int> offered, IReadOnlyList<EnemyAI> enemies)
    {
        var (near, heavies, boss) = Count(player.Transform.Position, enemies);
        Func<HeroForm, float> worth = boss || heavies >= HeaviesThatHitHard ? f => f.MaxHp
            : near >= Crowd ? f => -FirstKnockDown(f)
            : f => f.WalkSpeed;
        var best = offered[0];
        foreach (var form in offered)
            if (worth(HeroForms.All[form]) > worth(HeroForms.All[best])) best = form;
        return best;
    }

    /// <summary>How many blows of the form's combo it takes to knock an enemy down.</summary>
    private static int FirstKnockDown(HeroForm form)
    {
        for (var i = 0; i < form.Punches.Count; i++)
            if (form.Punches[i].Type == AttackType.KnockDown) return i + 1;
        return int.MaxValue / 2;
    }

    private static (int Near, int Heavies, bool Boss) Count(Vector3 at, IReadOnlyList<EnemyAI> enemies)
    {
        var near = 0;
        var heavies = 0;
        var boss = false;
        foreach (var enemy in enemies)
        {
            if (enemy.isDead || MathF.Abs(enemy.Transform.Position.X - at.X) > AtHand) continue;
            near++;
            if (enemy.GetComponent<HeavyGuard>() is not null) heavies++;
            if (enemy.GetComponent<Boss>() is not null) boss = true;
        }
        return (near, heavies, boss);
    }
}
