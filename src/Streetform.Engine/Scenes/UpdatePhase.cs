namespace Streetform.Engine;

/// <summary>
/// Where in each pass of a frame a component is called, so that one who reads another's results runs after it:
/// the phases run in this order, and within a phase components run in the order they were made (a pooled copy
/// handed out again counts as made then, as a fresh copy would be).
/// </summary>
public enum UpdatePhase
{
    /// <summary>Reads the devices and hands the frame's input on, so everyone after acts on this frame's keys.</summary>
    Input,

    /// <summary>Decides: game state, waves, enemies choosing what to do. Where a component that declares nothing runs.</summary>
    Thinking,

    /// <summary>Moves what the input and the decisions set going.</summary>
    Movement,

    /// <summary>Carries out blows, after everyone has moved to where the blows land.</summary>
    Combat,

    /// <summary>Follows and shakes the view, once everything it shows has moved.</summary>
    Camera,

    /// <summary>What only shows or sounds: layers, depth order, HUD, guides, menus, effects.</summary>
    Presentation,
}
