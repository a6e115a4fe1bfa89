namespace Streetform.Engine;

/// <summary>
/// Finds which triggers overlap which colliders after the bodies have moved, and tells both entities when a
/// contact begins or ends. Contacts that end are reported before those that begin, so stepping from one
/// trigger straight into a neighbouring one leaves a listener holding the new one.
/// </summary>
internal sealed class TriggerContacts
{
    private HashSet<ContactPair> _previous = new();
    private HashSet<ContactPair> _current = new();
    private List<ContactPair> _previousOrder = new();
    private List<ContactPair> _currentOrder = new();

    public int Count => _previousOrder.Count;

    public void Update(List<Collider2D> colliders)
    {
        Find(colliders);
        for (var i = 0; i < _previousOrder.Count; i++)
        {
            var pair = _previousOrder[i];
            if (!_current.Contains(pair)) Tell(pair, begins: false);
        }
        for (var i = 0; i < _currentOrder.Count; i++)
        {
            var pair = _currentOrder[i];
            if (!_previous.Contains(pair)) Tell(pair, begins: true);
        }
        (_previous, _current) = (_current, _previous);
        (_previousOrder, _currentOrder) = (_currentOrder, _previousOrder);
        _current.Clear();
        _currentOrder.Clear();
    }

    private void Find(List<Collider2D> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger) continue;
            for (var j = 0; j < colliders.Count; j++)
            {
                var other = colliders[j];
                // A pair of triggers is found from the one listed first.
                if (j == i || (other.IsTrigger && j < i)) continue;
                if (trigger.Body is null ? other.Body is null : trigger.Body == other.Body) continue;
                if (!trigger.Bounds.Overlaps(other.Bounds)) continue;
                var pair = new ContactPair(trigger, other);
                if (_current.Add(pair)) _currentOrder.Add(pair);
            }
        }
    }

    private static void Tell(in ContactPair pair, bool begins)
    {
        Tell(pair.A, pair.B, begins);
        Tell(pair.B, pair.A, begins);
    }

    private static void Tell(Collider2D self, Collider2D other, bool begins)
    {
        var entity = self.Entity;
        if (entity.IsDestroyed) return;
        var components = entity.Components;
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            if (components[i] is not ITriggerListener listener || components[i].IsDestroyed) continue;
            if (begins) listener.OnTriggerEnter2D(other);
            else listener.OnTriggerExit2D(other);
        }
    }
}
