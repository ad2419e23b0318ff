using Pondshot.Engine;

namespace Pondshot;

/// <summary>Sits on an object sent by the effect runner and removes it when it arrives.</summary>
public class OnComplete : Component
{
    public void OnMoveComplete() => GameObject.Destroy(gameObject);
}
