using TapRealm.Platform.UI;

namespace TapRealm.Platform.Pacing;

/// <summary>What <see cref="PacedFrames"/> needs of a window: its input, its drawing, and a frame without drawing.</summary>
public interface IFrameWindow
{
    /// <summary>Fills the scene's input with what the window's events brought since the last frame.</summary>
    void ReadInput(InputState input);

    /// <summary>Draws and presents the frame, waits for the frame rate, then looks at the window's events.</summary>
    void Draw();

    /// <summary>Waits out the rest of the frame at the window's rate, then looks at the window's events; draws nothing.</summary>
    void SkipDraw();
}
