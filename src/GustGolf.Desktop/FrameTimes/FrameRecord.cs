namespace GustGolf.Desktop.FrameTimes;

/// <summary>
/// One frame as the window showed it: the time since the frame before was shown, the collector's pauses within it,
/// and what the frame did besides the usual ("hole built, collection gen0"), empty for an ordinary frame.
/// </summary>
public readonly record struct FrameRecord(double Milliseconds, double PauseMilliseconds, string Notes);
