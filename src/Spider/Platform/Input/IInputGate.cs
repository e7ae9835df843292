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
}
