namespace Umbral.Game.Menus;

/// <summary>
/// The progress record, exactly as the save file holds it (<see cref="ProgressFile"/>). It is a
/// throwaway copy: built from the live menu for one write, or handed back by a load for the menu to
/// copy from. Two records are equal when their four values are.
/// </summary>
[Serializable]
public sealed record PlayerData
{
    public float Money;
    public bool ICanLoading;
    public bool OpenDarkRoom;
    public bool GreatStartBool;

    public PlayerData(MenuManager menu)
        : this(menu.Money, menu.ICanLoading, menu.OpenDarkRoom, menu.GreatStartBool)
    {
    }

    public PlayerData(float money, bool iCanLoading, bool openDarkRoom, bool greatStartBool)
    {
        Money = money;
        ICanLoading = iCanLoading;
        OpenDarkRoom = openDarkRoom;
        GreatStartBool = greatStartBool;
    }
}
