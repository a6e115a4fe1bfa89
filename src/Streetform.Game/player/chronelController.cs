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
        gc = Host.FindFirst<GameController>();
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
        if (!readyToTransform || PanelOpen || !controller.Exists() || !HeroCanChange() || Host.Time.IsFrozen) return;
        UITouchScreen = Host.FindWithTag(ControlsTag);
        if (UITouchScreen.Exists()) UITouchScreen!.SetActive(false);
        if (objTransformacao.Exists()) objTransformacao!.SetActive(true);
        controller!.isPaused = true;
    }

    public void clickSpawn(int id)
    {
        var controller = GameController.instance;
        var mutation = PlayerMutation.instance;
        if (!readyToTransform || !controller.Exists() || !mutation.Exists() || id < 1 || id >= mutation!.mutations.Length || Host.Time.IsFrozen) return;
        ClosePanel(controller!);
        animRelogio?.SetTrigger(SpentTrigger);
        controller!.fullSignalGiven = false;
        if (mutation.fx.Exists()) mutation.fx!.SetActive(true);
        mutation.id = id;
        controller.humanForm = false;
        controller.changePortrait(id);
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
    private static bool HeroCanChange()
    {
        var mutation = PlayerMutation.instance;
        return mutation.Exists() && mutation!.pc is not { isDead: true };
    }
}
