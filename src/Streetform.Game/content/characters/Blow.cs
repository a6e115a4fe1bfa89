namespace Streetform.Game.Content.Characters;

/// <summary>
/// One authored blow of a combo table. Each blow's reset time runs from the start of the blow before it, so
/// it is longer than that blow's clip: a press during a blow that landed carries on into the next one.
/// </summary>
public readonly record struct Blow(int Damage, float Range, AttackType Type, float ResetTime)
{
    public DamageObject ToRecord() => new() { damage = Damage, range = Range, attackType = Type, comboResetTime = ResetTime };

    /// <summary>Fresh records for a template: the fight writes into the records it is handed.</summary>
    public static DamageObject[] Records(IReadOnlyList<Blow> blows)
    {
        var records = new DamageObject[blows.Count];
        for (var i = 0; i < blows.Count; i++) records[i] = blows[i].ToRecord();
        return records;
    }
}
