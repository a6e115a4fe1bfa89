namespace Streetform.Engine;

/// <summary>
/// A component's kept <see cref="RoutineSteps"/> of one kind: <see cref="Idle"/> hands out one that no routine is
/// running, making another only when every one kept is busy, so the pool grows to the most ever run at once. The
/// first is made with the pool, so with the component that holds it: a routine run once in a component's life
/// (its fall, its removal) costs nothing in the frame it starts.
/// </summary>
public sealed class RoutinePool<TSteps> where TSteps : RoutineSteps
{
    private readonly Func<TSteps> _make;
    private readonly List<TSteps> _kept = new(2);

    public RoutinePool(Func<TSteps> make)
    {
        _make = make;
        _kept.Add(make());
    }

    public TSteps Idle()
    {
        for (var i = 0; i < _kept.Count; i++)
            if (!_kept[i].IsRunning) return _kept[i];
        var made = _make();
        _kept.Add(made);
        return made;
    }
}
