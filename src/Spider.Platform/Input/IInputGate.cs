using Spider.Platform.Scene;

namespace Spider.Platform.Input;

/// <summary>
/// Decides, for the pointer routing and the key handling alike, whether input may reach the game now. A press
/// that the gate refuses stops at the refused node; a refused key reaches no handler.
/// </summary>
public interface IInputGate
{
    /// <summary>True when a press may go to <paramref name="node"/>.</summary>
    bool AdmitsPress(Node node);

    /// <summary>True when the key may go to the key handlers.</summary>
    bool AdmitsKey(KeyPress key);

    /// <summary>Before each frame's presses and keys, and before each press: input that waited for the game goes first.</summary>
    void BeforeInput()
    {
    }

    /// <summary>A press at <paramref name="position"/> (layout units) went to <paramref name="node"/> and was refused: the gate may answer it.</summary>
    void OnRefusedPress(Node node, System.Numerics.Vector2 position)
    {
    }
}
