using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Rendering;

/// <summary>The camera that draws an engine's game, found among its objects.</summary>
public static class RuntimeCamera
{
    extension(Runtime runtime)
    {
        /// <summary>The camera drawing the game, the first enabled one marked main.</summary>
        public Camera? MainCamera
        {
            get
            {
                var objects = runtime.Objects;
                for (int i = 0; i < objects.Count; i++)
                    if (objects[i].GetComponent<Camera>() is { IsMain: true, IsActiveAndEnabled: true } c) return c;
                return null;
            }
        }
    }
}
