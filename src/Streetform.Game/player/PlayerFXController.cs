using Streetform.Engine;

namespace Streetform.Game;

/// <summary>The hooks the transformation effect's clip calls: the change itself at its brightest, and hiding it once it has played.</summary>
public sealed class PlayerFXController : Component
{
    public void changeMutation()
    {
        // The effect hangs under the player it changes, so it always changes its own.
        var mutation = GetComponentInParent<PlayerMutation>();
        if (mutation.Exists()) mutation!.mutation();
    }

    public void disableOB() => Entity.SetActive(false);
}
