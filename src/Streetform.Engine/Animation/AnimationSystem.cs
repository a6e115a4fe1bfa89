namespace Streetform.Engine;

/// <summary>Advances every running animation state machine once a frame, after the routines.</summary>
public sealed class AnimationSystem
{
    private readonly List<Animator?> _animators = new();
    private bool _advancing;
    private bool _hasGaps;

    /// <summary>How many animators are running.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var animator in _animators)
                if (animator is not null) count++;
            return count;
        }
    }

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator)
    {
        var index = _animators.IndexOf(animator);
        if (index < 0) return;
        // Events fired mid-step may switch animators off; leave a gap so the walk does not skip anyone.
        if (_advancing)
        {
            _animators[index] = null;
            _hasGaps = true;
        }
        else
        {
            _animators.RemoveAt(index);
        }
    }

    internal void Advance(float deltaTime)
    {
        _advancing = true;
        try
        {
            // Animators switched on by an event wait for the next frame, like everything born mid-pass.
            var count = _animators.Count;
            for (var i = 0; i < count; i++) _animators[i]?.Advance(deltaTime);
        }
        finally
        {
            _advancing = false;
            if (_hasGaps)
            {
                _animators.RemoveAll(static a => a is null);
                _hasGaps = false;
            }
        }
    }
}
