namespace Engine;

/// <summary>A platform backend: reads input at the start of a frame and draws at its end.</summary>
public interface IBackend
{
    /// <summary>Reads the platform's input into <see cref="Input"/>.</summary>
    void ReadInput();

    /// <summary>Draws the cameras' views, then the canvases, then the developer GUI.</summary>
    void Draw();

    /// <summary>True once the user asked to close the window.</summary>
    bool CloseRequested { get; }
}
