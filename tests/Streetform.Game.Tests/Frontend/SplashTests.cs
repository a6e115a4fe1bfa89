/*
 * Steps a lone splash to 1.95 and then 2.05 seconds and checks that the active scene changes from
 * Test to the menu only in between.
 */
namespace Streetform.Game.Tests.Frontend;

public class SplashTests
{
    [Fact]
    public void The_splash_loads_the_menu_two_seconds_after_its_first_frame()
    {
        var rig = new MenuRig();
        rig.At("Splash").AddComponent<Splash>();
        rig.Step();

        rig.StepSeconds(1.95f);
        Assert.Equal("Test", rig.Host.Scenes.Active.Name);
        rig.StepSeconds(0.1f);

        Assert.Equal(SceneNames.Main, rig.Host.Scenes.Active.Name);
    }
}
