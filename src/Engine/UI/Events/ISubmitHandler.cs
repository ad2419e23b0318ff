namespace Pondshot.Engine;

/// <summary>Receives the submit action (Enter, the gamepad's A) while this object has the interface's focus.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
