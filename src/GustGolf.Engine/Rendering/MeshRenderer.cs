using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Rendering;

/// <summary>Draws its object's mesh with a material; the object's z orders it (larger z further back).</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh Mesh { get; set; } = new();
    public Material Material { get; set; } = new("default");
}
