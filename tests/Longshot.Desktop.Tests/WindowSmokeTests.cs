namespace Longshot.Desktop.Tests;

public class WindowSmokeTests
{
    [DisplayFact]
    public void TheRenderTestSceneRunsInAWindowAndItsLastFrameIsSavedAsALitPicture()
    {
        using var data = new TempFolder();
        var png = data.File("shots", "render.png");

        var result = GameProcess.Run(new[] { "--scene", "RenderTest", "--frames", "120", "--screenshot", png, "--data-dir", data.Path, "--fps-cap", "0" });

        Assert.True(result.ExitCode == 0, result.Errors);
        var picture = PngPicture.Load(png);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours > 200, $"only {picture.DistinctColours} colours");
        var sky = picture.Average(0.05, 0.15);
        var ground = picture.Average(0.55, 0.65);
        Assert.True(sky.B > sky.R + 20, $"the top of the picture is not sky-blue: {sky}");
        Assert.True(ground.G > ground.B, $"the middle of the picture is not the green-brown ground: {ground}");
    }

    [DisplayFact]
    public void AScreenshotSeriesSavesEveryNthFrameNumberedBesideTheLastOne()
    {
        using var data = new TempFolder();
        var png = data.File("shots", "series.png");

        var result = GameProcess.Run(new[] { "--scene", "RenderTest", "--frames", "30", "--screenshot", png, "--screenshot-every", "10", "--data-dir", data.Path, "--fps-cap", "0" });

        Assert.True(result.ExitCode == 0, result.Errors);
        var saved = Directory.GetFiles(Path.GetDirectoryName(png)!).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(["series-000010.png", "series-000020.png", "series.png"], saved);
        Assert.True(PngPicture.Load(data.File("shots", "series-000010.png")).DistinctColours > 200);
    }

    /// <summary>Shots, tracers, smoke and the bullet camera bring in every kind of draw the lighting program has; the
    /// street must stay lit in every frame after them (a mesh once drawn unlit used to turn black when lit again).</summary>
    [DisplayFact]
    public void ThePlayedFirstMissionStaysLitThroughShotsTracersAndTheBulletCamera()
    {
        using var data = new TempFolder();
        var png = data.File("shots", "mission.png");

        var result = GameProcess.Run(new[] { "--level", "1", "--autoplay", "--seed", "3", "--frames", "360", "--screenshot", png, "--screenshot-every", "60", "--data-dir", data.Path, "--fps-cap", "0" });

        Assert.True(result.ExitCode == 0, result.Errors);
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(png)!))
        {
            // The middle of the window, inside the scope's round view when it is up.
            var middle = PngPicture.Load(file).Average(0.35, 0.65, 0.4, 0.6);
            Assert.True(middle.R + middle.G + middle.B > 90, $"{Path.GetFileName(file)} is dark in the middle: {middle}");
        }
    }
}
