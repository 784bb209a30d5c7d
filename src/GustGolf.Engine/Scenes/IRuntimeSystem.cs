using GustGolf.Engine.Input;
using GustGolf.Engine.Timing;

namespace GustGolf.Engine.Scenes;

/// <summary>
/// A subsystem attached to an engine (the physics world, the frame recorder) that takes part in its frame at these
/// fixed points; the engine calls its systems in the order they were attached.
/// </summary>
internal interface IRuntimeSystem
{
    /// <summary>A frame read from the host begins: the clock as it stood before it, and the input read for it.</summary>
    void FrameBegun(ClockReading before, in FrameInput input) { }

    /// <summary>The frame's own step, after the start-ups and before the updates, over its game seconds.</summary>
    void Step(float gameDelta) { }

    /// <summary>A frame read from the host is over.</summary>
    void FrameEnded() { }

    /// <summary>The old scene is gone and <paramref name="scene"/> is about to be composed.</summary>
    void SceneLoading(string scene) { }
}
