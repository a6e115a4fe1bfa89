using Streetform.Engine;

namespace Streetform.Game.Content.Templates;

/// <summary>
/// Keeps a renderer's drawing order a fixed step from another's, after that one has been sorted for the
/// frame: a shadow just behind its item, a knife just in front of the hand that holds it. Without a
/// leader it follows the nearest sprite above it in the hierarchy, found again whenever it is re-parented.
/// </summary>
public sealed class SortingOrderFollower : Component
{
    public override UpdatePhase Phase => UpdatePhase.Presentation;

    public Renderer? Leader;
    public int Offset = 1;

    private Renderer? _own;
    private Renderer? _found;
    private Transform? _foundUnder;

    protected override void Awake() => _own = GetComponent<Renderer>();

    protected override void LateUpdate()
    {
        var leader = Leader.Exists() ? Leader : FindInParents();
        if (_own is null || leader is null) return;
        _own.SortingOrder = leader.SortingOrder + Offset;
    }

    private Renderer? FindInParents()
    {
        var parent = Transform.Parent;
        if (parent != _foundUnder || !_found.Exists())
        {
            _foundUnder = parent;
            _found = parent?.Entity.GetComponentInParent<SpriteRenderer>();
        }
        return _found;
    }
}
