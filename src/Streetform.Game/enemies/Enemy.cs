using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The tuning every enemy shares, its first name, and the events that announce units coming and going.</summary>
public class Enemy : Component
{
    public static readonly EventChannel<UnitEventHandler> OnUnitSpawn = new();
    public static readonly EventChannel<UnitEventHandler> OnUnitDestroy = new();

    public float attackRange = 1.5f;
    public float closeRangeDistance = 2.5f;
    public float midRangeDistance = 3f;
    public float farRangeDistance = 4.5f;
    public float walkSpeed = 2.5f;
    public string enemyName = "";
    public float sightDistance = 50f;
    public int attackDamage = 2;
    /// <summary>
    /// Scaled once by 0.8 to 1.2 in RandomizeValues, so 1 ends up between 0.8 and 1.2 seconds.
    /// </summary>
    public float attackInterval = 1f;
    public bool targetSpotted;

    private static readonly string[] FirstNames = ["Robert", "John", "Jason", "Anthony", "Jeff", "James", "Daniel", "George", "Steven", "Brian", "Chris", "Mark", "David", "Thomas"];

    /// <summary>A name the template gives wins; otherwise one is drawn from the look stream, as a name only shows on the enemy bar.</summary>
    protected override void Awake()
    {
        if (enemyName.Length == 0) enemyName = FirstNames[Host.LookRandom.Range(0, FirstNames.Length)];
    }

    public void CreateUnit(Entity g)
    {
        if (!OnUnitSpawn.IsEmpty) OnUnitSpawn.Raise(g);
    }

    public void DestroyUnit()
    {
        // Raised before the destroy call, so handlers run ahead of the entity's removal.
        if (!OnUnitDestroy.IsEmpty) OnUnitDestroy.Raise(Entity);
        Host.Destroy(Entity);
    }
}
