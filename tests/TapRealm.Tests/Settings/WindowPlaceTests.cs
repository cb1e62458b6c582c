using TapRealm.Platform.Desktop;

namespace TapRealm.Tests.Settings;

public class WindowPlaceTests
{
    private static readonly WindowPlace Left = new(0, 0, 1920, 1080), Right = new(1920, 0, 1280, 1024);

    [Theory]
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]        // lies on the monitor: as it was
    [InlineData(-400, 30, 540, 960, 0, 30, 540, 960)]         // partly off the left edge
    [InlineData(1700, 500, 540, 960, 1380, 120, 540, 960)]    // partly off the right and the bottom
    [InlineData(9000, -9000, 540, 960, 1380, 0, 540, 960)]    // far off every monitor
    [InlineData(10, 10, 3000, 2000, 0, 0, 1920, 1080)]        // larger than the monitor
    [InlineData(10, 10, 100, 100, 10, 10, 270, 480)]          // below the smallest window
    public void A_place_is_moved_and_shrunk_onto_the_monitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh) =>
        Assert.Equal(new WindowPlace(ex, ey, ew, eh), new WindowPlace(x, y, w, h).ClampTo(Left, 270, 480));

    [Theory]
    [InlineData(2000, 100, 1920)]   // on the right monitor: stays there
    [InlineData(1800, 100, 1920)]   // more of it on the right one
    [InlineData(1500, 100, 0)]      // more of it on the left one
    [InlineData(-5000, 100, 0)]     // on none: the first
    public void The_monitor_is_the_one_that_holds_most_of_the_window(int x, int y, int monitorX) =>
        Assert.Equal(monitorX, new WindowPlace(x, y, 540, 960).BestMonitor([Left, Right]).X);
}
