using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// Lets a second player in and out of a stage under way. Start on a pad nobody plays with, or Enter (the second
/// keyboard layout's Start), brings them in through <see cref="PlayerJoin"/>, with a chime and a moment of "PLAYER
/// 2 JOINS" over the fight; leaving from the pause hands their fighter back. Whoever is in the party comes in
/// with the first player as each stage starts. A join waits while the fight is held (the pause, the form panel)
/// and once the stage is won or lost, and the press that joins opens no pause.
/// </summary>
public sealed class PlayerDropIn : Component
{
    public const string JoinSound = "PlayerJoins";

    /// <summary>The moment's plate over the fight, hidden between joins, and its words.</summary>
    public Entity? banner;
    public Text? bannerText;
    public float bannerSeconds = 2f;

    private PauseMenu? _pause;
    private bool _partyBrought;

    // First in the frame, before the pause reads its keys and before anyone fights.
    public override UpdatePhase Phase => UpdatePhase.Input;

    /// <summary>Whether someone joined on this frame's press, which is then spent.</summary>
    public bool JoinedThisFrame { get; private set; }

    /// <summary>Players who joined on a press, since the stage began.</summary>
    public int Joins { get; private set; }

    protected override void Start()
    {
        _pause = Host.FindFirst<PauseMenu>();
        banner?.SetActive(false);
    }

    protected override void Update()
    {
        JoinedThisFrame = false;
        var first = PlayerRoster.First(Host);
        if (first is null) return;
        if (!_partyBrought)
        {
            _partyBrought = true;
            foreach (var device in PlayerParty.Of(Host).Devices) PlayerJoin.Bring(Host, device);
        }
        if (!OpenToJoin(first) || JoinPress() is not { } pressed) return;
        Join(pressed);
    }

    /// <summary>Brings in the player on <paramref name="device"/> as a press of theirs does; false when refused.</summary>
    public bool Join(int device)
    {
        var joiner = PlayerJoin.Bring(Host, device);
        if (joiner is null) return false;
        PlayerParty.Of(Host).Add(device);
        JoinedThisFrame = true;
        Joins++;
        GlobalAudioPlayer.PlayCue(JoinSound);
        if (bannerText is not null) bannerText.Value = $"PLAYER {joiner.GetComponent<PlayerSlot>()!.Number} JOINS";
        banner?.SetActive(true);
        CancelInvoke(nameof(HideBanner));
        Invoke(nameof(HideBanner), bannerSeconds);
        return true;
    }

    /// <summary>Takes <paramref name="player"/> (one after the first) out of the stage and the party, handing their device back.</summary>
    public void Leave(Entity player)
    {
        if (player.GetComponent<PlayerControlSource>() is { } source) PlayerParty.Of(Host).Remove(source.Pad);
        PlayerJoin.Leave(Host, player);
    }

    public void HideBanner() => banner?.SetActive(false);

    private bool OpenToJoin(Entity first) =>
        _pause is { CanPause: true, IsOpen: false } && !GameController.GameIsPaused && !Host.Time.Paused
        && first.GetComponent<PlayerCombat>() is not { isDead: true } && PlayerRoster.Count(Host) < PlayerJoin.MostPlayers;

    /// <summary>The free device whose Start went down this frame, or none.</summary>
    private int? JoinPress()
    {
        var input = Host.Input;
        for (var pad = 0; pad < InputState.PadSlots; pad++)
            if (!input.IsPadClaimed(pad) && pad != input.PadInHand && input.GetPadButtonDown(pad, ControlBindings.PadPause)) return pad;
        if (PlayerJoin.Holder(Host, PlayerControlSource.Keyboard) is null && PlayerInput.SecondLayoutStartPressed(input) && !FirstPlayerKey(KeyCode.Return))
            return PlayerControlSource.Keyboard;
        return null;
    }

    // A first player who fights on Enter keeps it.
    private bool FirstPlayerKey(KeyCode key)
    {
        var bindings = PlayerSettings.Of(Host)?.Bindings;
        if (bindings is null) return false;
        foreach (var control in Controls.All)
            if (bindings.KeyFor(control) == key) return true;
        return false;
    }
}
