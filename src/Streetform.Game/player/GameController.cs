using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// A player's energy meter, which fills while that player is human and drains while they are transformed, with
/// the HUD portrait and name of the form they are in. Player 1's is the level's own controller and also carries
/// the game-wide pause flag that input, movement, enemies and waves read through <see cref="instance"/> while a
/// form panel is open; a later player's meter comes with their HUD and pauses through that one.
/// </summary>
public sealed class GameController : Component
{
    /// <summary>An empty meter fills in about 8.3 seconds.</summary>
    private const float ChargePerSecond = 0.12f;

    public static GameController? instance;

    /// <summary>Whose meter this is, by player number.</summary>
    public int player = PlayerSlot.First;

    public float energy;
    public float valueToDecrease;
    public bool humanForm = true;

    /// <summary>The dial has signalled this filling of the meter; cleared whenever a form is taken or left.</summary>
    public bool fullSignalGiven;

    public bool isPaused;
    public Sprite[] portraits = [];
    public Image? imgPortrait;

    /// <summary>Each form's name by its index, the human's first, and the HUD caption that shows the one in play.</summary>
    public string[] formNames = [];
    public Text? txtFormName;

    private PlayerMutation? _mutation;

    /// <summary>True when a live controller has paused the game.</summary>
    public static bool GameIsPaused => instance.Exists() && instance!.isPaused;

    /// <summary>Player <paramref name="number"/>'s meter, or none while that player has no HUD.</summary>
    public static GameController? MeterOf(GameHost host, int number)
    {
        var meters = new List<GameController>(2);
        host.FindAll(meters);
        return meters.Find(m => m.player == number);
    }

    protected override void Start()
    {
        if (player == PlayerSlot.First) instance = this;
        valueToDecrease = TransformationLevel.DrainPerSecond(TransformationLevel.Read(Host));
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        // A fallen hero neither charges nor changes back: a change would refill the health of the dead.
        if (GameIsPaused || PlayerHasFallen()) return;
        var delta = Host.Time.DeltaTime;
        if (humanForm)
        {
            if (energy < 1f) energy += delta * ChargePerSecond;
        }
        else if (energy > 0f)
        {
            energy -= valueToDecrease * delta;
        }
        else
        {
            EndForm();
        }
    }

    public void changePortrait(int id)
    {
        if (imgPortrait.Exists() && id >= 0 && id < portraits.Length) imgPortrait!.Sprite = portraits[id];
        if (txtFormName.Exists() && id >= 0 && id < formNames.Length) txtFormName!.Value = formNames[id];
    }

    /// <summary>The meter is spent: the effect plays over the hero and changes it back to the human form.</summary>
    private void EndForm()
    {
        var mutation = Mutation;
        if (mutation.Exists())
        {
            if (mutation!.fx.Exists()) mutation.fx!.SetActive(true);
            mutation.id = 0;
        }
        changePortrait(0);
        energy = 0f;
        humanForm = true;
        fullSignalGiven = false;
    }

    // Asked every step, so the player's forms are looked up again only once they have gone.
    private PlayerMutation? Mutation => _mutation.Exists() ? _mutation : _mutation = PlayerMutation.Of(Host, player);

    private bool PlayerHasFallen()
    {
        var mutation = Mutation;
        return mutation.Exists() && mutation!.pc is { isDead: true };
    }
}
