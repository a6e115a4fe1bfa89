using System.Numerics;
using Streetform.Engine;

namespace Streetform.Game.Playtest;

/// <summary>
/// The game's own fighter at the keys, the one --autopilot hands the player to: walks on to the next wave,
/// lines up with the nearest standing enemy and strikes it with punch combos, kicks and, at an enemy with nobody
/// else at hand, now and then a jump-kick. It watches every blow on its way: one winding up in front of it and
/// in reach is met with a blow of its own, which lands first; any other is guarded in the moment before it
/// lands, and only then, since a guard strikes nothing. It walks out of the ground a set piece has warned it
/// will strike and leans into a gust. With its meter full and a fight at hand it changes form, choosing on the
/// panel the form that suits the fight. It goes for a health pack when hurt and a knife when empty-handed,
/// breaks the crates and barrels on its way, and throws the knife it holds. It presses the player's own bound
/// keys (and the panel's Space to take a form), so it plays through the same input as a person, headless or in
/// the window; given a later player's number, it plays that player on their own device (see <see cref="PilotHands"/>).
/// </summary>
public sealed class ScriptedBrawler(GameHost host, HeadlessPlatform keys, int player = PlayerSlot.First)
{
    private const float StrikeReach = 1.25f;

    /// <summary>A crate's or barrel's body stops the player's just beyond <see cref="StrikeReach"/>; every blow still reaches it from there.</summary>
    private const float BreakReach = 1.4f;
    private const float DepthTolerance = 0.15f;
    private const float BlockAfterHitsWithin = 2f;
    private const float BlockFor = 1f;

    /// <summary>The guard goes up this long before a blow it cannot meet lands: long enough for the key to take.</summary>
    private const float GuardLead = 0.2f;

    /// <summary>A blow of its own lands this soon after the key; one that lands later than that is met with it.</summary>
    private const float OwnBlowLands = 0.22f;

    /// <summary>No jump-kick with a blow due sooner than this: a blow taken in the air floors the player.</summary>
    private const float AirborneFor = 1f;
    private const float JumpKickFrom = 1.7f;
    private const float JumpKickTo = 2.6f;
    private const float JumpKickEvery = 4f;
    private const float ClearAround = 2.5f;
    private const float ThrowReach = 7f;
    private const float PickupReach = 6f;
    private const float PickupTolerance = 0.3f;
    private const float HurtShare = 0.6f;
    private const float LowShare = 0.4f;
    private const float RoomToStrike = 0.5f;

    // The player is held this far inside the view's edges, so anything nearer the edge than this is out of its reach.
    private const float ViewEdgeOutOfReach = 1f;

    // Every press goes through the player's own hands, which the platform given is only the keys of.
    private readonly PilotHands keys = new(host, keys, player);

    /// <summary>Each direction key and a step it would take.</summary>
    private static readonly (Control Control, Vector3 Step)[] Steps =
    [
        (Control.Left, new Vector3(-0.1f, 0f, 0f)),
        (Control.Right, new Vector3(0.1f, 0f, 0f)),
        (Control.Up, new Vector3(0f, 0.1f, 0f)),
        (Control.Down, new Vector3(0f, -0.1f, 0f)),
    ];

    private readonly List<EnemyAI> _enemies = [];
    private readonly IncomingBlows _blows = new(host);
    private readonly HazardSense _hazards = new(host);
    private int _lastHp = -1;
    private int _lastMaxHp = -1;
    private float _previousHitTime = -10f;
    private float _blockUntil = -1f;
    private long _frame;
    private long _kickInAirAt = -1;
    private Entity? _goingFor;
    private bool _wasArmed;
    private float _lastJumpKick = float.NegativeInfinity;
    private float _blowDueIn = float.PositiveInfinity;
    private readonly List<int> _offered = [];
    private readonly HashSet<KeyCode> _intoWarnedGround = [];
    private bool _guarding;
    private bool _wasHuman = true;

    /// <summary>Times it raised the guard: against a blow it saw coming, or after two blows in quick succession.</summary>
    public int Blocks { get; private set; }

    /// <summary>Powered forms it changed into.</summary>
    public int FormsTaken { get; private set; }

    /// <summary>Times it walked out of the ground of a warned set piece's strike.</summary>
    public int HazardsDodged => _hazards.Dodged;

    public int JumpKicks { get; private set; }

    public int KnivesThrown { get; private set; }

    /// <summary>Health packs and knives it went to and took up.</summary>
    public int PickedUp { get; private set; }

    /// <summary>Sets the keys for the coming frame.</summary>
    public void Think()
    {
        _frame++;
        keys.ReleaseAll();
        var player = keys.Find();
        if (player?.GetComponent<PlayerCombat>() is not { isDead: false } combat) return;
        _enemies.Clear();
        host.FindAll(_enemies);
        if (OpenFormPanel(player) is { } panel)
        {
            ChooseForm(player, panel);
            return;
        }
        WatchForms(player);
        var now = host.Time.Time;
        WatchForHits(player, now);
        var armed = combat.currentWeapon is not null;
        if (_wasArmed && !armed) KnivesThrown++;
        _wasArmed = armed;
        if (_frame == _kickInAirAt)
        {
            keys.Tap(Key(Control.Kick));
            return;
        }
        FindWarnedGroundAhead(player);
        var guarding = Act(player, combat, now);
        if (guarding && !_guarding) Blocks++;
        _guarding = guarding;
    }

    /// <summary>Standing clear of a warned strike, the ways that would take it back into the strike's ground, for no chase or pickup to walk.</summary>
    private void FindWarnedGroundAhead(Entity player)
    {
        _intoWarnedGround.Clear();
        var feet = player.Transform.Position;
        if (_hazards.Warned(feet)) return;
        foreach (var (control, step) in Steps)
            if (_hazards.Warned(feet + step)) _intoWarnedGround.Add(Key(control));
    }

    /// <summary>Holds a key for the coming frame, unless it walks into a warned strike's ground.</summary>
    private void Hold(KeyCode key)
    {
        if (!_intoWarnedGround.Contains(key)) keys.Hold(key);
    }

    /// <summary>Sets this frame's keys for <paramref name="player"/>, most pressing first; true when that is the guard.</summary>
    private bool Act(Entity player, PlayerCombat combat, float now)
    {
        // A warned strike cannot be guarded: the only way is out of its ground.
        if (_hazards.WayOut(player) is { } way)
        {
            Walk(way);
            return false;
        }
        var (landsIn, from) = _blows.Soonest(player, _enemies);
        _blowDueIn = landsIn;
        if (landsIn <= GuardLead && (!Committed(combat) || OneBlowFromTheFloor(combat, now)) || now < _blockUntil)
        {
            Hold(Key(Control.Defend));
            return true;
        }
        // A blow winding up in front, within reach, is met with one of the player's own, which lands first.
        if (from is not null && landsIn > OwnBlowLands && combat.currentWeapon is null && CanStrike(player, from))
        {
            Fight(player, from);
            return false;
        }
        if (MeterFull(player) && (FightAtHand(player) || Hurt(player, HurtShare)))
        {
            keys.Tap(Key(Control.Power));
            return false;
        }
        if (_goingFor is not null && !_goingFor.ActiveInHierarchy) PickedUp++;
        _goingFor = WantedPickup(player, combat);
        if (_goingFor is { } pickup)
        {
            GoFor(player, pickup);
            return false;
        }

        var enemy = NearestStandingEnemy(player.Transform.Position);
        var lean = _hazards.LeanInto();
        if (lean != 0f)
        {
            // Braced against the gust, it still strikes whoever is in front of it.
            Hold(Toward(lean));
            if (enemy is not null && CanStrike(player, enemy) && _frame % 6 == 0) keys.Tap(Key(Control.Punch));
            return false;
        }
        if (BreakableOnTheWay(player, enemy) is { } breakable)
        {
            // Standing on top of a crate, a blow passes it by: step off it first.
            var (dx, _) = Offset(player, breakable.Transform.Position);
            if (MathF.Abs(dx) < RoomToStrike) Hold(Toward(-dx));
            else Strike(player, breakable.Transform.Position, BreakReach, kicks: false);
            return false;
        }
        if (enemy is null)
        {
            Hold(Key(Control.Right));
            return false;
        }
        if (combat.currentWeapon is { itemName: "Knife" }) Throw(player, enemy);
        else Fight(player, enemy);
        return false;
    }

    private void Fight(Entity player, EnemyAI enemy)
    {
        var (dx, dy) = Offset(player, enemy.Transform.Position);
        if (MathF.Abs(dx) is > JumpKickFrom and < JumpKickTo && MathF.Abs(dy) <= DepthTolerance && IsFacing(player, dx)
            && host.Time.Time - _lastJumpKick > JumpKickEvery && _blowDueIn > AirborneFor && NobodyElseNear(player, enemy))
        {
            keys.Tap(Key(Control.Jump));
            _kickInAirAt = _frame + 8;
            _lastJumpKick = host.Time.Time;
            JumpKicks++;
            return;
        }
        Strike(player, enemy.Transform.Position, StrikeReach, kicks: true, kicksOnly: enemy.GetComponent<HeavyGuard>() is { IsBroken: false });
    }

    /// <summary>
    /// Walks within <paramref name="reach"/> of <paramref name="at"/>, turns to it and strikes: punch combos, with a kick now and then
    /// when <paramref name="kicks"/>, and nothing but kicks when <paramref name="kicksOnly"/> (a raised guard
    /// shrugs punches off).
    /// </summary>
    private void Strike(Entity player, Vector3 at, float reach, bool kicks, bool kicksOnly = false)
    {
        var (dx, dy) = Offset(player, at);
        LineUp(dy);
        if (MathF.Abs(dx) > reach || !IsFacing(player, dx)) Hold(Toward(dx));
        else if (MathF.Abs(dy) <= DepthTolerance * 2 && _frame % 6 == 0) keys.Tap(kicksOnly || kicks && _frame % 36 == 0 ? Key(Control.Kick) : Key(Control.Punch));
    }

    private void Throw(Entity player, EnemyAI enemy)
    {
        var (dx, dy) = Offset(player, enemy.Transform.Position);
        LineUp(dy);
        if (MathF.Abs(dx) > ThrowReach) Hold(Toward(dx));
        else if (!IsFacing(player, dx)) Hold(Toward(dx));
        else if (MathF.Abs(dy) <= DepthTolerance && _frame % 6 == 0) keys.Tap(Key(Control.Punch));
    }

    private void GoFor(Entity player, Entity pickup)
    {
        var (dx, dy) = Offset(player, pickup.Transform.Position);
        LineUp(dy);
        if (MathF.Abs(dx) > PickupTolerance) Hold(Toward(dx));
        else if (MathF.Abs(dy) <= DepthTolerance && _frame % 6 == 0) keys.Tap(Key(Control.Punch));
    }

    /// <summary>A jump-kick only at an enemy with nobody else at hand: a blow taken in the air floors the player.</summary>
    private bool NobodyElseNear(Entity player, EnemyAI target)
    {
        foreach (var other in _enemies)
            if (other != target && !other.isDead && Vector2.Distance(XY(other.Transform.Position), XY(player.Transform.Position)) < ClearAround) return false;
        return true;
    }

    /// <summary>Walks one way along or across the street.</summary>
    private void Walk(Vector2 way)
    {
        if (way.X != 0f) Hold(Toward(way.X));
        if (way.Y != 0f) Hold(way.Y > 0f ? Key(Control.Up) : Key(Control.Down));
    }

    private void LineUp(float dy)
    {
        if (MathF.Abs(dy) > DepthTolerance) Hold(dy > 0 ? Key(Control.Up) : Key(Control.Down));
    }

    private KeyCode Toward(float dx) => dx > 0 ? Key(Control.Right) : Key(Control.Left);

    private KeyCode Key(Control control) => keys.Key(control);

    /// <summary>In the middle of its own combo, a player lets it play out rather than break it off to guard.</summary>
    private static bool Committed(PlayerCombat combat) => combat.playerState?.currentState is PLAYERSTATE.PUNCH or PLAYERSTATE.KICK;

    /// <summary>Whether the next blow to land, blocked or not, would be the one that knocks the player down.</summary>
    private static bool OneBlowFromTheFloor(PlayerCombat combat, float now) =>
        combat.HitKnockDownCount >= combat.HitKnockDownThreshold - 1 && now - combat.LastHitTime < combat.HitKnockDownResetTime;

    /// <summary>Whether the player's next blow would meet <paramref name="enemy"/>: in front, in reach and in line.</summary>
    private static bool CanStrike(Entity player, EnemyAI enemy)
    {
        var (dx, dy) = Offset(player, enemy.Transform.Position);
        return MathF.Abs(dx) <= StrikeReach && MathF.Abs(dy) <= DepthTolerance * 2 && IsFacing(player, dx);
    }

    /// <summary>
    /// A crate or barrel ahead in view, nearer than any enemy and with none at hand: what it holds may be a
    /// health pack or a knife for later. Running low, one anywhere in reach on the screen is worth leaving the
    /// fight for, since it may hold the pack that sees the stage out.
    /// </summary>
    private Entity? BreakableOnTheWay(Entity player, EnemyAI? enemy)
    {
        var me = player.Transform.Position;
        var low = player.GetComponent<HealthSystem>() is { } health && health.CurrentHp <= health.MaxHp * LowShare;
        if (enemy is not null && !low && Vector2.Distance(XY(enemy.Transform.Position), XY(me)) < ClearAround * 2f) return null;
        Entity? best = null;
        var bestDistance = enemy is null || low ? float.MaxValue : MathF.Abs(enemy.Transform.Position.X - me.X);
        foreach (var entity in ItemManager.itemList)
        {
            if (!entity.Exists() || !entity.ActiveInHierarchy || entity.GetComponent<ItemInteractable>()?.item is not { isPickup: false }) continue;
            var x = entity.Transform.Position.X;
            if (!low && x < me.X - BreakReach || !WithinReachOnScreen(x)) continue;
            var distance = MathF.Abs(x - me.X);
            if (distance >= bestDistance) continue;
            best = entity;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>Whether the player, held inside the view's edges, can walk to <paramref name="x"/> in the view as it stands.</summary>
    private bool WithinReachOnScreen(float x) =>
        host.MainCamera is not { } camera || MathF.Abs(x - camera.Transform.Position.X) <= camera.HalfWidth - ViewEdgeOutOfReach;

    /// <summary>A health pack when hurt, a knife when empty-handed: the nearest in reach, if any.</summary>
    private Entity? WantedPickup(Entity player, PlayerCombat combat)
    {
        var health = player.GetComponent<HealthSystem>();
        var hurt = health is not null && health.CurrentHp < health.MaxHp * HurtShare;
        var armed = combat.currentWeapon is not null;
        Entity? best = null;
        var bestDistance = PickupReach;
        foreach (var entity in ItemManager.itemList)
        {
            if (!entity.Exists() || !entity.ActiveInHierarchy || entity.GetComponent<ItemInteractable>()?.item is not { isPickup: true } item) continue;
            var wanted = item.itemName == "Knife" ? !armed : hurt;
            if (!wanted || !WithinReachOnScreen(entity.Transform.Position.X)) continue;
            var distance = Vector2.Distance(XY(player.Transform.Position), XY(entity.Transform.Position));
            if (distance >= bestDistance) continue;
            best = entity;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>The power dial <paramref name="player"/> changes form by: the stage's one is the first player's.</summary>
    private chronelController? DialOf(Entity player) =>
        player.GetComponent<PlayerSlot>() is { IsFirst: false } ? null : host.FindFirst<chronelController>();

    /// <summary>The form panel, while it is open.</summary>
    private FormPanel? OpenFormPanel(Entity player) =>
        DialOf(player) is { PanelOpen: true } dial ? dial.objTransformacao?.GetComponent<FormPanel>() : null;

    private bool MeterFull(Entity player) => DialOf(player) is { readyToTransform: true, PanelOpen: false };

    /// <summary>Steps the panel's mark to the form that suits the fight in view, then takes it; one key a frame, each let go before the next.</summary>
    private void ChooseForm(Entity player, FormPanel panel)
    {
        if (_frame % 2 != 0 || panel.cards.Count == 0) return;
        _offered.Clear();
        foreach (var card in panel.cards) _offered.Add(card.form);
        var wanted = FormChoice.Choose(player, _offered, _enemies);
        var marked = panel.selected >= 0 && panel.selected < panel.cards.Count ? panel.cards[panel.selected].form : -1;
        // Space takes the marked card for the first player whoever else is at the keyboard: Enter may be another's.
        keys.Tap(marked == wanted ? KeyCode.Space : Key(Control.Right));
    }

    private void WatchForms(Entity player)
    {
        var human = player.GetComponent<PlayerMutation>() is not { id: > 0 };
        if (_wasHuman && !human) FormsTaken++;
        _wasHuman = human;
    }

    /// <summary>A standing enemy in view, near enough to be fought now.</summary>
    private bool FightAtHand(Entity player)
    {
        foreach (var enemy in _enemies)
            if (!enemy.isDead && enemy.targetSpotted && WithinReachOnScreen(enemy.Transform.Position.X)
                && MathF.Abs(enemy.Transform.Position.X - player.Transform.Position.X) < ClearAround * 2f) return true;
        return false;
    }

    private static bool Hurt(Entity player, float share) =>
        player.GetComponent<HealthSystem>() is { } health && health.CurrentHp < health.MaxHp * share;

    private void WatchForHits(Entity player, float now)
    {
        var health = player.GetComponent<HealthSystem>();
        if (health is null) return;
        // A change of form sets new hit points; only a drop with the same bar is a blow.
        if (_lastHp >= 0 && health.CurrentHp < _lastHp && health.MaxHp == _lastMaxHp)
        {
            if (now - _previousHitTime < BlockAfterHitsWithin) _blockUntil = now + BlockFor;
            _previousHitTime = now;
        }
        _lastHp = health.CurrentHp;
        _lastMaxHp = health.MaxHp;
    }

    private static (float Dx, float Dy) Offset(Entity player, Vector3 to) =>
        (to.X - player.Transform.Position.X, to.Y - player.Transform.Position.Y);

    private static bool IsFacing(Entity player, float dx)
    {
        var movement = player.GetComponent<PlayerMovement>();
        if (movement is null) return true;
        return dx > 0 ? movement.currentDirection == DIRECTION.Right : movement.currentDirection == DIRECTION.Left;
    }

    private EnemyAI? NearestStandingEnemy(Vector3 from)
    {
        EnemyAI? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in _enemies)
        {
            if (enemy.isDead) continue;
            var distance = Vector2.Distance(XY(from), XY(enemy.Transform.Position));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = enemy;
            }
        }
        return best;
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);
}
