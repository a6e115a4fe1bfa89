using Streetform.Engine;
using Streetform.Game.Tests.Integration;

namespace Streetform.Game.Tests.Forms;

/// <summary>
/// The fight rig's player with four forms to change into, the transformation effect hanging under it, and the
/// HUD's power dial with its form panel and, when asked for, on-screen controls tagged as the panel expects.
/// The dial's machine counts each time it is told the meter is full. Forms are driven as a player would drive
/// them: by tapping the dial and a form's button, and by stepping frames.
/// </summary>
internal sealed class FormRig
{
    /// <summary>The effect plays this long, changing the hero half way through.</summary>
    public const float EffectLength = 0.6f;
    public const float ChangeAt = 0.3f;

    public static readonly int[] HumanPunches = [2, 3, 5];
    public static readonly int[] HeavyPunches = [4, 6, 9];
    public static readonly int[] LightPunches = [1, 1, 2, 2];
    public static readonly int[] TwoBlowPunches = [5, 8];

    public FormRig(int transformationLevel = 0, bool onScreenControls = false)
    {
        Fight = new FightRig(progress: p => p.SetInt(StoredKeys.TransformationLevel, transformationLevel));
        Controller = Host.FindFirst<GameController>()!;
        Forms =
        [
            Form("Human", HumanPunches, maxHp: 20, walkSpeed: 2.5f),
            Form("Heavy", HeavyPunches, maxHp: 30, walkSpeed: 1.8f),
            Form("Light", LightPunches, maxHp: 16, walkSpeed: 3.2f),
            Form("TwoBlow", TwoBlowPunches, maxHp: 24, walkSpeed: 2.4f),
        ];
        Effect = AddEffect();
        Mutation = Fight.Player.AddComponent<PlayerMutation>(m =>
        {
            m.mutations = Forms;
            m.hs = Fight.Health;
            m.pc = Fight.Combat;
            m.pm = Fight.Movement;
            m.anim = Fight.PlayerMachine;
            m.fx = Effect;
        });
        if (onScreenControls)
        {
            OnScreen = Host.CreateEntity("OnScreenControls");
            OnScreen.Tag = chronelController.ControlsTag;
        }
        Panel = Host.CreateEntity("FormPanel");
        var dial = Host.CreateEntity("PowerDial");
        Fill = dial.AddComponent<Image>();
        DialMachine = dial.AddComponent<Animator>(a => a.Controller = DialController());
        Signals = dial.AddComponent<SignalCounter>();
        Dial = dial.AddComponent<chronelController>(c =>
        {
            c.imgLoading = Fill;
            c.animRelogio = DialMachine;
            c.objTransformacao = Panel;
        });
        Step();
    }

    public FightRig Fight { get; }
    public GameHost Host => Fight.Host;
    public GameController Controller { get; }
    public PlayerMutation.CharacterData[] Forms { get; }
    public PlayerMutation Mutation { get; }
    public Entity Effect { get; }
    public Entity Panel { get; }
    public Entity? OnScreen { get; }
    public chronelController Dial { get; }
    public Image Fill { get; }
    public Animator DialMachine { get; }
    public SignalCounter Signals { get; }

    public HealthSystem Health => Fight.Health;

    public int[] Punches => Fight.Combat.PunchAttackData.Select(p => p.damage).ToArray();

    public void Step(int frames = 1) => Fight.Step(frames);

    public void StepSeconds(float seconds) => Fight.StepSeconds(seconds);

    /// <summary>Charges the meter until the dial reads it as full.</summary>
    public void ChargeFully()
    {
        Assert.True(Fight.StepUntil(() => Dial.readyToTransform, 10f), "the meter never filled");
    }

    /// <summary>Taps the dial and the form's button, then lets the effect play out.</summary>
    public void ChangeInto(int form)
    {
        Dial.clickRelogio();
        Step();
        Dial.clickSpawn(form);
        StepSeconds(EffectLength + 0.1f);
    }

    private PlayerMutation.CharacterData Form(string name, int[] punches, int maxHp, float walkSpeed) => new()
    {
        name = name,
        PunchAttackData = punches.Select(d => new DamageObject { damage = d, range = 1.5f, comboResetTime = 0.65f }).ToArray(),
        maxHP = maxHp,
        walkSpeed = walkSpeed,
        controller = FightRig.PlayerController(name),
    };

    private Entity AddEffect()
    {
        var fx = Host.CreateEntity("TransformEffect", Fight.Player.Transform);
        fx.AddComponent<SpriteRenderer>();
        fx.AddComponent<PlayerFXController>();
        var controller = new AnimatorController("Effect");
        controller.AddState("Burst", TestClips.Blank("Burst", EffectLength, loop: false,
            [new AnimationEvent(ChangeAt, nameof(PlayerFXController.changeMutation)), new AnimationEvent(EffectLength - 0.01f, nameof(PlayerFXController.disableOB))]));
        fx.AddComponent<Animator>(a => a.Controller = controller);
        fx.SetActive(false);
        return fx;
    }

    /// <summary>Waits for the meter, shows it full on "CargaCheia" (counted each time it is entered), and on "CargaVazia" flashes and waits again.</summary>
    private static AnimatorController DialController()
    {
        var controller = new AnimatorController("Dial");
        controller.AddState("Charging", TestClips.Blank("Charging", 1f, loop: true));
        controller.AddState("Full", TestClips.Blank("Full", 0.5f, loop: false, [new AnimationEvent(0f, nameof(SignalCounter.Signalled))]));
        controller.AddState("Spent", TestClips.Blank("Spent", 0.3f, loop: false));
        controller.AddTrigger(chronelController.FullTrigger).AddTrigger(chronelController.SpentTrigger);
        controller.AddTransition(null, "Full").OnTrigger(chronelController.FullTrigger).AllowReenter();
        controller.AddTransition(null, "Spent").OnTrigger(chronelController.SpentTrigger);
        controller.AddTransition("Spent", "Charging").AfterExitTime(1f);
        return controller;
    }
}

/// <summary>Counts how many times the dial's machine entered its full state.</summary>
internal sealed class SignalCounter : Component
{
    public int Count { get; private set; }

    public void Signalled() => Count++;
}
