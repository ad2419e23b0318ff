using Pondshot.Engine;

namespace Pondshot;

/// <summary>Sits on the services object: starts the purchase service once a run, whichever scene comes first.</summary>
public class StoreConnection : Component
{
    protected override void Start() => CUtils.InitPurchasing();
}
