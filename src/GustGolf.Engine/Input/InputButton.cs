namespace GustGolf.Engine.Input;

/// <summary>The virtual buttons the engine tracks: the pointer's primary button or touch, the confirm key and the back key.</summary>
public enum InputButton
{
    Fire1,
    Submit,
    Back,
}
