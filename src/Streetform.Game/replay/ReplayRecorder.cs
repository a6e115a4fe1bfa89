using System.Diagnostics;
using Streetform.Engine;
using Streetform.Game.Content;

namespace Streetform.Game.Replays;

/// <summary>
/// Stands between the devices and the game and keeps what they hand it each step, packed as runs of steps that saw
/// the same input, with the fight's hash every second and the steps a scene due to load waited for its content. Whatever device or player pressed what, the game sees the
/// recording as it saw the devices. Each run is kept as its bytes in the file, a few dozen, so a long session costs
/// little; a recording stops at the longest a replay may be.
/// </summary>
public sealed class ReplayRecorder : IPlatform, IUrlLauncher
{
    private readonly IPlatform _devices;
    private readonly InputFrame _frame = new();
    private readonly MemoryStream _bytes = new();
    private readonly BinaryWriter _writer;
    private readonly List<(byte[] Frame, int Steps)> _runs = [];
    private readonly List<ulong> _hashes = [];
    private readonly List<Replay.Hold> _holds = [];
    private readonly FightHash _hash = new();
    private ReplayHeader? _header;
    private ulong? _lastHash;
    private int _steps;

    public ReplayRecorder(IPlatform devices)
    {
        _devices = devices;
        _writer = new BinaryWriter(_bytes);
    }

    /// <summary>Whether any step so far played a stage rather than the title or the menus.</summary>
    public bool ReachedStage { get; private set; }

    /// <summary>Notes what the run starts from; call it once everything is set up, before the first step.</summary>
    public void Begin(GameHost host, string scene, IReadOnlyList<int> party)
    {
        ArgumentNullException.ThrowIfNull(host);
        _header = new ReplayHeader(ContentCache.Version, scene, host.Random.Seed, DifficultyRules.Of(host), [.. party],
            host.Preferences.Values(), PlayerSettings.Of(host)?.PlayValues() ?? []);
    }

    public void PollInput(InputState input)
    {
        _devices.PollInput(input);
        if (_steps >= ReplayFormat.MostSteps) return;
        _frame.Take(input);
        _bytes.SetLength(0);
        ReplayFormat.WriteFrame(_writer, _frame);
        _writer.Flush();
        var bytes = _bytes.GetBuffer().AsSpan(0, (int)_bytes.Length);
        if (_runs.Count > 0 && _runs[^1].Frame.AsSpan().SequenceEqual(bytes)) _runs[^1] = _runs[^1] with { Steps = _runs[^1].Steps + 1 };
        else _runs.Add((bytes.ToArray(), 1));
    }

    /// <summary>After each step: the fight's hash every second, and whether a stage is being played.</summary>
    public void AfterStep(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (_steps >= ReplayFormat.MostSteps) return;
        if (host.Scenes.WaitingFor is not null) NoteHold(_steps);
        if (++_steps % Replay.HashEvery == 0) _hashes.Add(_hash.Of(host));
        if (_steps == ReplayFormat.MostSteps) _lastHash = _hash.Of(host);
        if (!ReachedStage && SceneNames.IsStage(host.Scenes.Active.Name)) ReachedStage = true;
    }

    private void NoteHold(int step)
    {
        if (_holds.Count > 0 && _holds[^1].From + _holds[^1].Steps == step) _holds[^1] = _holds[^1] with { Steps = _holds[^1].Steps + 1 };
        else _holds.Add(new Replay.Hold(step, 1));
    }

    /// <summary>The devices' own way of opening an address where they have one, so recording changes nothing of it.</summary>
    public void Launch(ProcessStartInfo startInfo, Action<int> ended) =>
        (_devices as IUrlLauncher ?? SystemUrlLauncher.Instance).Launch(startInfo, ended);

    /// <summary>The run so far as a replay file; <paramref name="host"/> has stepped no further since the last step recorded, which it hashes.</summary>
    public byte[] Finish(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var header = _header ?? throw new InvalidOperationException("a recording is begun before its first step");
        return ReplayFormat.Write(header, _runs, _steps, _holds, _hashes, _lastHash ?? _hash.Of(host));
    }
}
