using System.Globalization;
using TapRealm.Tests.Screens;
using TapRealm.Tests.Support;

namespace TapRealm.Tests.Tips;

[Collection(RealWindowCollection.Name)]
public class TooltipWindowTests
{
    // The top bar's damage figure in window pixels (half-size view), and a place on the big button that explains nothing.
    private const int DamageX = 478, DamageY = 85, RestX = 270, RestY = 330;

    [WindowFact]
    public void Resting_the_real_pointer_on_a_figure_draws_the_plate_beside_it()
    {
        var dir = Path.Combine(Path.GetTempPath(), "taprealm-tooltip-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = GameProcess.Start(dir);
            game.StartPlaying("tooltip");
            Move(game, RestX, RestY);
            Thread.Sleep(800);
            var before = game.Shoot("tooltip-before");
            var mark = game.LogMark;

            Move(game, DamageX, DamageY);
            Assert.True(game.WaitForLog("tooltip: shown", TimeSpan.FromSeconds(10), mark), "no tooltip after resting on the figure: " + game.Tail());
            Thread.Sleep(300);
            var after = game.Shoot("tooltip-shown");

            // The plate hangs below the pointer, pushed left to stay inside the window; the figure stays clear.
            var plate = (X: 200, Y: 128, W: 320, H: 40);
            Assert.True(after.DifferentShare(before, plate) > 0.5, $"nothing drawn below the pointer: {after.DifferentShare(before, plate):0.00}");
            var (r, g, b) = after.Pixel(360, 125); // the plate's margin above its text
            Assert.True(r < 90 && g < 80 && b < 100, $"the plate's face is ({r}, {g}, {b}), not its dark colour");
            var figure = (X: DamageX - 20, Y: DamageY - 10, W: 40, H: 20);
            Assert.True(after.DifferentShare(before, figure) < 0.1, "the plate covers the figure under the pointer");

            // Leaving it takes the plate away.
            Move(game, RestX, RestY);
            Assert.NotNull(game.WaitForShot("tooltip-gone", s => s.DifferentShare(before, plate) < 0.1));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    private static void Move(GameProcess game, int x, int y) =>
        GameProcess.Run("xdotool", "mousemove", "--window", game.Window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
}
