namespace Engine.Platform;

/// <summary>What the program asks of the process and the window around it.</summary>
public interface IApplicationControl
{
    string Version { get; }
    /// <summary>Asks the main loop to end after the current frame.</summary>
    void Quit();
    bool QuitRequested { get; }
    bool RunInBackground { get; set; }
    bool KeepScreenAwake { get; set; }
    /// <summary>Frames per second the main loop aims at; -1 for the display's rate.</summary>
    int TargetFrameRate { get; set; }
}
