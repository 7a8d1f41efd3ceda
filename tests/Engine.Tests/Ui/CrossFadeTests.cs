/*
 * Checks that CrossFadeAlpha moves an image's fadeAlpha linearly over scaled game time. Each test
 * fixes the frame time at 0.25 seconds, so the expected alpha follows from the number of steps.
 */
using GhostHouse.Engine.Hosting;
using GhostHouse.Engine.Rendering;
using GhostHouse.Engine.Ui;

namespace GhostHouse.Engine.Tests.Ui;

public class CrossFadeTests
{
    [Fact]
    public void A_cross_fade_reaches_its_target_in_scaled_time_and_leaves_the_colour_alone()
    {
        Image? black = null;
        var host = HeadlessHost.ForScene(world =>
        {
            black = UiScene.Panel(world, UiScene.Canvas(world), "BlackScreen", 0, 0, 1280, 720).GetScript<Image>();
            black!.color = Color.Black;
        });
        host.frameTime = 0.25f;
        host.Step();

        black!.CrossFadeAlpha(0f, 1f);
        host.Step(2);
        Assert.Equal(0.5f, black.fadeAlpha, 4);

        // At normal speed eight steps would be two seconds, enough to finish the fade.
        host.world.time.timeScale = 0f;
        host.Step(8);
        Assert.Equal(0.5f, black.fadeAlpha, 4);

        host.world.time.timeScale = 1f;
        host.Step(2);
        Assert.Equal(0f, black.fadeAlpha);
        Assert.Equal(1f, black.color.a);
        // The drawn colour carries the fade, while color keeps its own alpha of 1.
        Assert.Equal(0f, black.drawColor.a);

        black.CrossFadeAlpha(1f, 0f);
        // A duration of zero takes effect at once, without a step.
        Assert.Equal(1f, black.fadeAlpha);
    }

    [Fact]
    public void A_new_fade_starts_from_where_the_last_one_stopped()
    {
        Image? image = null;
        var host = HeadlessHost.ForScene(world => image = UiScene.Panel(world, UiScene.Canvas(world), "Blood", 0, 0, 10, 10).GetScript<Image>());
        host.frameTime = 0.25f;
        host.Step();
        image!.CrossFadeAlpha(0f, 1f);
        host.Step(2);
        image.CrossFadeAlpha(1f, 0.5f);
        host.Step();
        // From 0.5 to 1 in half a second, one 0.25 second step covers half the way: 0.75.
        Assert.Equal(0.75f, image.fadeAlpha, 4);
        host.Step(3);
        Assert.Equal(1f, image.fadeAlpha);
    }
}
