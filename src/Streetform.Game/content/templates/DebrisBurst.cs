using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Content.Templates;

/// <summary>
/// Throws the pieces of a broken prop out from where it stood: each piece arcs under gravity in the
/// entity's own space (so a mirrored burst flies the other way), skids to a stop on the ground, and fades
/// out at the end of its life. Removal is left to a <see cref="TimeToLive"/> beside it.
/// </summary>
public sealed class DebrisBurst : Component
{
    public const float Gravity = 14f;

    public Vector2[] PieceVelocities = [];
    public float LifeTime = 1.2f;
    public float FadeTime = 0.35f;

    private readonly List<SpriteRenderer> _pieces = new();
    private Vector2[] _velocity = [];
    private float _age;

    protected override void Start()
    {
        Entity.GetComponentsInChildren(_pieces);
        _velocity = new Vector2[_pieces.Count];
        for (var i = 0; i < _pieces.Count && i < PieceVelocities.Length; i++) _velocity[i] = PieceVelocities[i];
        // The pieces lie on the ground where the prop stood, and sort with it.
        var order = DepthOrder.FromY(Transform.Position.Y);
        for (var i = 0; i < _pieces.Count; i++) _pieces[i].SortingOrder = order;
    }

    protected override void Update()
    {
        var dt = Host.Time.DeltaTime;
        _age += dt;
        var alpha = Math.Clamp((LifeTime - _age) / FadeTime, 0f, 1f);
        for (var i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            var v = _velocity[i];
            var p = piece.Transform.LocalPosition;
            v.Y -= Gravity * dt;
            var next = new Vector3(p.X + v.X * dt, p.Y + v.Y * dt, p.Z);
            if (next.Y < 0f)
            {
                next.Y = 0f;
                // A piece that lands bounces a little and slides to a halt.
                v = new Vector2(v.X * 0.5f, MathF.Abs(v.Y) > 2f ? -v.Y * 0.3f : 0f);
            }
            _velocity[i] = v;
            piece.Transform.LocalPosition = next;
            piece.Color = piece.Color with { A = alpha };
        }
    }
}
