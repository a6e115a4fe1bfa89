namespace Streetform.Engine;

/// <summary>
/// Scenes registered by name as builder functions. A load asked for during a frame happens at the end of
/// that frame: the current scene's entities end, those kept across loads stay, and the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(GameHost host)
    {
        _host = host;
        Persistent = new Scene(host, "KeptAcrossLoads");
        Active = new Scene(host, "");
    }

    public Scene Active { get; private set; }

    /// <summary>Where entities kept across scene loads live.</summary>
    public Scene Persistent { get; }

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>What content the scenes wait for, where it is made in the background; none: every scene is always ready.</summary>
    public ISceneGate? Gate { get; set; }

    /// <summary>The scene a load waits to build until its content is made, or none.</summary>
    public string? WaitingFor { get; private set; }

    /// <summary>True from a <see cref="LoadScene"/> until the load happens at the end of the frame.</summary>
    public bool IsLoadPending => _pending is not null;

    /// <summary>
    /// False from the building of a scene until the frame that starts its components: drawn before then, a scene
    /// shows what its starts would hide or set (closed panels, screens for later), so a window leaves the last
    /// picture up for that moment.
    /// </summary>
    public bool ActiveHasStarted { get; internal set; }

    /// <summary>
    /// Raised on every load between the end of the old scene and the building of the new one, with the new
    /// one's name: the moment to forget state that outlives scenes but belongs to none.
    /// </summary>
    public event Action<string>? Switching;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>What builds the scene <paramref name="name"/>, for a scene made on top of another; none for an unknown name.</summary>
    public Action<Scene>? BuilderOf(string name) => _builders.GetValueOrDefault(name);

    /// <summary>Loads <paramref name="name"/> at the end of this frame; an unknown name is logged and changes nothing.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name) && Gate?.Expects(name) != true)
        {
            ReportUnknown(name);
            return;
        }
        _pending = name;
    }

    /// <summary>Loads now, outside the frame loop (start-up and tests); false for an unknown name.</summary>
    public bool LoadImmediately(string name)
    {
        Gate?.MakeReady(name);
        if (!_builders.TryGetValue(name, out var build))
        {
            ReportUnknown(name);
            return false;
        }
        _pending = null;
        WaitingFor = null;
        ActiveHasStarted = false;
        _host.Lifecycle.DestroyScene(Active);
        _host.Time.ReleaseHold();
        Switching?.Invoke(name);
        var scene = new Scene(_host, name);
        Active = scene;
        _host.Lifecycle.Batch(() =>
        {
            build(scene);
            return scene;
        });
        return true;
    }

    /// <summary>Moves a root entity and its children out of the scene so that loads do not end it.</summary>
    public void KeepAcrossLoads(Entity entity)
    {
        var root = entity;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.Entity;
        MoveToScene(root, Persistent);
    }

    internal void SwitchIfPending()
    {
        if (_pending is not { } name) return;
        if (Gate?.IsReady(name) == false)
        {
            WaitingFor = name;
            return;
        }
        LoadImmediately(name);
    }

    private void ReportUnknown(string name) => _host.Log.Write($"unknown scene \"{name}\": staying in \"{Active.Name}\"");

    private static void MoveToScene(Entity entity, Scene scene)
    {
        entity.Scene = scene;
        foreach (var child in entity.Transform.Children) MoveToScene(child.Entity, scene);
    }
}
