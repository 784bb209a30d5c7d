using GustGolf.Engine.Audio;
using GustGolf.Engine.Physics;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Scenes;

namespace GustGolf.Engine;

/// <summary>How an engine is put together: its core, with the subsystems built on it attached.</summary>
public static class RuntimeStart
{
    extension(Runtime)
    {
        /// <summary>
        /// A new engine on a host's services: the core runtime, the replays' tap on the device services, the audio,
        /// the physics world and the frame recorder (the last two take their turns in every frame, in that order).
        /// </summary>
        public static Runtime Start(RuntimeServices services)
        {
            var device = new RecordedDevice(services.Device);
            var runtime = new Runtime(services.Input, services.Settings, services.Log, device, services.Seed);
            runtime.Attach(device);
            runtime.Attach(new AudioSystem(services.Audio, services.Log));
            runtime.Attach(new PhysicsWorld());
            runtime.Attach(new FrameRecorder(runtime, device));
            return runtime;
        }
    }
}
