using System.Collections;

namespace Streetform.Engine;

/// <summary>
/// The steps of a routine written as an object that is armed and started again for each use, where an iterator
/// method would make a new object every time it is called: the way for routines that start in every fight to
/// cost nothing in play. <see cref="MoveNext"/> takes one step, as the code between two yields of an iterator
/// would, setting <see cref="Current"/> to what it would yield (any wait a routine may yield, or other steps to run
/// nested); the first call comes as the routine starts. <see cref="Current"/> keeps the last value set, across
/// uses too, so steps that ever yield something other than <c>null</c> set it on every step that returns true. Keep them in a <see cref="RoutinePool{TSteps}"/>, which hands out one that
/// no routine is running, or, for steps another's steps run nested, with the steps that run them.
/// </summary>
public abstract class RoutineSteps : IEnumerator
{
    /// <summary>Whether a routine is running these steps now, on its own or nested in other steps.</summary>
    public bool IsRunning => Run.IsRunning;

    public object? Current { get; protected set; }

    internal TimedRoutine Run { get; set; }

    public abstract bool MoveNext();

    void IEnumerator.Reset() => throw new NotSupportedException("arm the steps again instead");
}
