namespace Dunefold.Game;

/// <summary>Stand-in for the shop managers, until they are built: none adds anything to offline or running income.</summary>
public sealed class ShopManagerMgr : Singleton<ShopManagerMgr>
{
    /// <summary>Will create one record per row of the shop-manager table.</summary>
    public void Init() { }

    /// <summary>The summed added value per type; empty until shop managers are built, unless set.</summary>
    public readonly Dictionary<ShopManagerType, float> addValueDic = new();

    /// <summary>The summed added value of the shop managers of a type: 0 while none adds to it.</summary>
    public float GetAddValue(ShopManagerType type) => addValueDic.TryGetValue(type, out float v) ? v : 0f;
}
