using SlimeEngine;
using SlimeEngine.UI;

/// <summary>The glass game's way out: the back button, and Esc when the shop is closed, leave the game.</summary>
public sealed class HG_CatalogueLink : Singleton<HG_CatalogueLink>, ILateUpdate
{
    public static HG_CatalogueLink? Find() => Instance;

    /// <summary>The coin and crystal balances docked in the game's top row; none when the game runs without the catalogue.</summary>
    public static Transform? CoinBalance => BroSelect.Instance?.coinBalance?.Transform.Find("Coins");
    public static Transform? CrystalBalance => BroSelect.Instance?.coinBalance?.Transform.Find("Crystals");

    protected override void Awake() => Instance = this;

    public void LateUpdate()
    {
        if (Input.GetKeyDown(Key.Escape) && !UIEventSystem.For(Host).EscapeConsumed && (HG_Shop.Instance == null || !HG_Shop.Instance.IsOpen)) BtnBack();
    }

    public void BtnBack() => MiniGames.Leave(GameObject.Scene);
}
