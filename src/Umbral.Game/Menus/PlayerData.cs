using Umbral.Platform.Serialization;

namespace Umbral.Game.Menus;

/// <summary>
/// The progress record, exactly as the save file holds it. It is a throwaway copy: built from the
/// live menu for one write, or handed back by a load for the menu to copy from.
/// </summary>
[Serializable]
public class PlayerData
{
    public float Money;
    public bool ICanLoading;
    public bool OpenDarkRoom;
    public bool GreatStartBool;

    public PlayerData(MenuManager menu)
    {
        Money = menu.Money;
        ICanLoading = menu.ICanLoading;
        OpenDarkRoom = menu.OpenDarkRoom;
        GreatStartBool = menu.GreatStartBool;
    }

    // Only the reader comes here: a record from a file has no menu behind it.
    private PlayerData(in ProgressValues values)
    {
        Money = values.Money;
        ICanLoading = values.ICanLoading;
        OpenDarkRoom = values.OpenDarkRoom;
        GreatStartBool = values.GreatStartBool;
    }

    internal static PlayerData FromFile(in ProgressValues values) => new(values);

    internal ProgressValues ToValues() => new(Money, ICanLoading, OpenDarkRoom, GreatStartBool);
}
