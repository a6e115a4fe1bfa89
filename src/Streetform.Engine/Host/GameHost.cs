using System.Numerics;

namespace Streetform.Engine;

/// <summary>
/// The 2D game host. One call to <see cref="Step"/> is one frame, always in this order: poll input, the
/// advertising service's own screens (which may take the input and hold the game still), work posted from
/// other threads, fixed steps (component fixed updates, physics, trigger contacts), starts of new components,
/// updates, due named calls, routines, animation, late updates, the destroy queue, then a pending scene switch.
/// Each pass of the components goes phase by phase (see <see cref="Component"/> and <see cref="UpdatePhase"/>).
/// A frame that game time holds still (<see cref="GameTime.Paused"/>, or an advert over the game) runs only the
/// starts and updates; a frame that <see cref="GameTime.Hold"/> holds runs only the late updates, and keeps
/// what was pressed on it for the next frame. Drawing is separate (<see cref="Render"/>) so that headless runs skip it.
/// </summary>
public sealed class GameHost
{
    private readonly IPlatform _platform;
    private float _fixedAccumulator;
    private PreferenceStore _preferences = new();
    private IAdvertisingService? _adverts;
    private IScreenOverlay? _overlay;

    public GameHost(IPlatform platform, int seed = 0, VirtualScreen? screen = null)
    {
        _platform = platform;
        Screen = screen ?? new VirtualScreen();
        Random = new GameRandom(seed);
        LookRandom = new GameRandom(seed, LookStream);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        NamedCalls = new NamedCallScheduler(this);
        Messages = new MessageDispatcher();
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld();
        Animation = new AnimationSystem();
        Audio = new AudioMixer();
        Rendering = new RenderSystem(this);
        Cameras = new CameraList();
        UI = new UIEventSystem(this);
        Urls = new UrlOpener(Log, platform as IUrlLauncher ?? SystemUrlLauncher.Instance, GameThread);
    }

    public GameTime Time { get; } = new();
    /// <summary>The fight's chance: everything a rule decides by chance draws from here, and nothing else does.</summary>
    public GameRandom Random { get; }

    /// <summary>
    /// The chance of what is only seen or heard (a spark's height, a sound's take, a drawn name): its own stream under
    /// the run's seed, so a change to any of it leaves the fight, and a replay of it, exactly as it was.
    /// </summary>
    public GameRandom LookRandom { get; }

    /// <summary>The generator stream <see cref="LookRandom"/> draws from, apart from the fight's stream 0.</summary>
    public const uint LookStream = 1;
    public GameLog Log { get; } = new();
    public ResourceStore Resources { get; } = new();

    /// <summary>
    /// The progress store. In memory by default so that tests and tools never touch a player's saves; the
    /// desktop attaches a file-backed one at start-up.
    /// </summary>
    public PreferenceStore Preferences
    {
        get => _preferences;
        set => _preferences = value ?? throw new ArgumentNullException(nameof(value));
    }
    /// <summary>
    /// The advertising service, if the game has one. A service that draws its own screens is given each frame's
    /// input before the game and drawn over it.
    /// </summary>
    public IAdvertisingService? Adverts
    {
        get => _adverts;
        set
        {
            _adverts = value;
            _overlay = value as IScreenOverlay;
        }
    }

    /// <summary>Where other threads hand the game work, done at the start of the next frame.</summary>
    public GameThreadQueue GameThread { get; } = new();

    public InputState Input { get; } = new();
    public VirtualScreen Screen { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public AudioMixer Audio { get; }
    public RenderSystem Rendering { get; }
    public CameraList Cameras { get; }
    public UIEventSystem UI { get; }
    public UrlOpener Urls { get; }
    public Lifecycle Lifecycle { get; }
    public RoutineRunner Routines { get; }
    public NamedCallScheduler NamedCalls { get; }
    public MessageDispatcher Messages { get; }

    public Camera? MainCamera => Cameras.Main;

    /// <summary>Set once the game has asked to end; the platform's loop closes after the frame that asked.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Creates an entity in the current scene.</summary>
    public Entity CreateEntity(string name, Transform? parent = null) => Scenes.Active.CreateEntity(name, parent);

    /// <summary>Spawns a copy of <paramref name="template"/> at <paramref name="position"/> in the current scene.</summary>
    public Entity Spawn(SpawnTemplate template, Vector3 position)
    {
        var scene = Scenes.Active;
        if (Lifecycle.Reuse(template, scene, position) is { } reused) return reused;
        return Lifecycle.Batch((template, scene, position), static s =>
        {
            var entity = s.template.Build(s.scene);
            entity.Transform.Position = s.position;
            if (s.template.IsPooled) entity.PooledFrom = s.template;
            return entity;
        });
    }

    /// <summary>
    /// Spawns a copy of <paramref name="template"/> as a child of <paramref name="parent"/>, keeping the
    /// template's own local placement, so a UI panel keeps its layout relative to the canvas it joins.
    /// </summary>
    public Entity SpawnUnder(SpawnTemplate template, Transform parent)
    {
        return Lifecycle.Batch(() =>
        {
            var entity = template.Build(Scenes.Active);
            entity.Transform.SetParent(parent, keepWorldPosition: false);
            return entity;
        });
    }

    /// <summary>Ends the entity and its children at the end of this frame.</summary>
    public void Destroy(Entity entity) => Lifecycle.QueueDestroy(entity);

    public void Destroy(Component component) => Lifecycle.QueueDestroy(component);

    /// <summary>
    /// The first enabled component of this type on an active entity, in the order they came into play (made, or
    /// handed out again by a pool). Looks only at components of the type.
    /// </summary>
    public T? FindFirst<T>() where T : class
    {
        var tracked = Lifecycle.Tracked<T>();
        for (var i = 0; i < tracked.Count; i++)
        {
            Lifecycle.Visits++;
            if (tracked[i].IsActiveAndEnabled) return (T)(object)tracked[i];
        }
        return null;
    }

    /// <summary>Adds every enabled component of this type on an active entity to <paramref name="results"/>, in the order of <see cref="FindFirst{T}"/>.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        var tracked = Lifecycle.Tracked<T>();
        Lifecycle.Visits += tracked.Count;
        for (var i = 0; i < tracked.Count; i++)
            if (tracked[i].IsActiveAndEnabled) results.Add((T)(object)tracked[i]);
    }

    /// <summary>The first active entity with this tag, or none, in the order they came into play. Looks only at entities with the tag.</summary>
    public Entity? FindWithTag(string tag)
    {
        var tagged = Lifecycle.Tagged(tag);
        for (var i = 0; i < tagged.Count; i++)
        {
            Lifecycle.Visits++;
            var entity = tagged[i];
            if (!entity.IsDestroyed && !entity.DestroyQueued && entity.ActiveInHierarchy) return entity;
        }
        return null;
    }

    /// <summary>The wall time the last <see cref="Step"/> took, for anyone who shows what a step costs.</summary>
    public TimeSpan LastStepTime { get; private set; }

    public void Step()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        StepOnce();
        LastStepTime = System.Diagnostics.Stopwatch.GetElapsedTime(started);
    }

    private void StepOnce()
    {
        Rendering.RememberStepStart();
        Input.BeginFrame();
        _platform.PollInput(Input);
        Input.NoteDevice();
        UpdateOverlay();
        GameThread.RunPending();
        Time.Advance();
        if (Time.IsHeld)
        {
            // Sound plays on through a hold: the blow that asked for it is heard while it is seen.
            Input.KeepPresses();
            Lifecycle.RunLateUpdates();
            return;
        }
        Audio.Paused = Time.IsFrozen;
        UI.Process();
        if (!Time.IsFrozen) RunFixedSteps();
        Lifecycle.RunStarts();
        Scenes.ActiveHasStarted = true;
        Lifecycle.RunUpdates();
        if (!Time.IsFrozen)
        {
            NamedCalls.RunDue();
            Routines.ResumeAll();
            Animation.Advance(Time.DeltaTime);
        }
        Lifecycle.RunLateUpdates();
        Lifecycle.FlushDestroyQueue();
        Scenes.SwitchIfPending();
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <param name="blend">How far the time since the last step has gone toward the next, for placing what moves (see <see cref="RenderSystem.Render"/>).</param>
    public void Render(IGraphics graphics, float blend = 1f)
    {
        Rendering.Render(graphics, blend);
        _overlay?.Draw(graphics);
    }

    /// <summary>
    /// Lets the advertising service's screen read the input first. While it covers the game, and on the frame
    /// it is closed, the game reads none of the input; while it covers the game, game time holds still.
    /// </summary>
    private void UpdateOverlay()
    {
        if (_overlay is null)
        {
            Time.HeldByOverlay = false;
            return;
        }
        var covered = _overlay.CoversGame;
        _overlay.Update(Input, 1f / Time.TargetFrameRate);
        var covering = _overlay.CoversGame;
        if (covered || covering) Input.Swallow();
        Time.HeldByOverlay = covering;
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0f) return;
        _fixedAccumulator += Time.DeltaTime;
        // A little slack so that float error never drops a step that a whole frame's time has paid for.
        while (_fixedAccumulator >= step - 1e-6f)
        {
            _fixedAccumulator -= step;
            Lifecycle.RunFixedUpdates();
            Physics.Step(step);
        }
    }
}
