using Streetform.Engine;

namespace Streetform.Game;

/// <summary>
/// The HUD's power dial: its rim fills with the meter, it signals once when the meter is full, and tapping it
/// then pauses the game and opens the form panel, whose buttons start the change into their form. The dial
/// answers only in the human form: a form just taken leaves the meter nearly full while it starts to drain,
/// and that must not read as a new filling. Under a screen that holds the game still (the pause's) it answers
/// nothing: that screen gives the pause flag back as it found it when it closes.
/// </summary>
public sealed class chronelController : Component
{
    public const string FullTrigger = "CargaCheia";
    public const string SpentTrigger = "CargaVazia";
    public const string ControlsTag = "Controll";

    /// <summary>Above this the meter counts as full.</summary>
    private const float Full = 0.99f;

    /// <summary>Whose dial this is, by player number: it shows that player's meter and changes that player.</summary>
    public int player = PlayerSlot.First;

    public Image? imgLoading;
    public GameController? gc;
    public bool readyToTransform;
    public Animator? animRelogio;
    public Entity? objTransformacao;
    public Entity? UITouchScreen;

    /// <summary>Whether the form panel is showing.</summary>
    public bool PanelOpen => objTransformacao.Exists() && objTransformacao!.ActiveSelf;

    protected override void Start()
    {
        if (objTransformacao.Exists()) objTransformacao!.SetActive(false);
        gc = GameController.MeterOf(Host, player);
    }

    protected override void Update()
    {
        if (!gc.Exists()) return;
        if (gc!.humanForm && gc.energy > Full)
        {
            readyToTransform = true;
            if (!gc.fullSignalGiven)
            {
                gc.fullSignalGiven = true;
                animRelogio?.SetTrigger(FullTrigger);
            }
        }
        else
        {
            readyToTransform = false;
        }
        if (imgLoading.Exists()) imgLoading!.FillAmount = gc.energy;
    }

    public void clickRelogio()
    {
        var controller = GameController.instance;
        // One panel at a time: another player's open panel already holds the game.
        if (!readyToTransform || PanelOpen || !controller.Exists() || controller!.isPaused || !HeroCanChange() || Host.Time.IsFrozen) return;
        UITouchScreen = Host.FindWithTag(ControlsTag);
        if (UITouchScreen.Exists()) UITouchScreen!.SetActive(false);
        if (objTransformacao.Exists()) objTransformacao!.SetActive(true);
        controller.isPaused = true;
    }

    public void clickSpawn(int id)
    {
        var controller = GameController.instance;
        var mutation = PlayerMutation.Of(Host, player);
        if (!readyToTransform || !controller.Exists() || !gc.Exists() || !mutation.Exists() || id < 1 || id >= mutation!.mutations.Length || Host.Time.IsFrozen) return;
        ClosePanel(controller!);
        animRelogio?.SetTrigger(SpentTrigger);
        gc!.fullSignalGiven = false;
        if (mutation.fx.Exists()) mutation.fx!.SetActive(true);
        mutation.id = id;
        gc.humanForm = false;
        gc.changePortrait(id);
        readyToTransform = false;
    }

    /// <summary>Closes the panel without a choice: the game goes on and the meter stays full for later.</summary>
    public void closePanel()
    {
        var controller = GameController.instance;
        if (PanelOpen && controller.Exists() && !Host.Time.IsFrozen) ClosePanel(controller!);
    }

    private void ClosePanel(GameController controller)
    {
        if (objTransformacao.Exists()) objTransformacao!.SetActive(false);
        controller.isPaused = false;
        if (UITouchScreen.Exists()) UITouchScreen!.SetActive(true);
    }

    // A fallen hero has nothing left to change: the change would refill the health of the dead.
    private bool HeroCanChange()
    {
        var mutation = PlayerMutation.Of(Host, player);
        return mutation.Exists() && mutation!.pc is not { isDead: true };
    }
}
