using Umbral.Platform;

namespace Umbral.Game.Menus;

/// <summary>
/// Reads and writes "player.save" in the data folder. The file is rewritten on every frame a menu
/// lives, so the write goes to a spare file beside it that then takes its place in one atomic
/// step (<see cref="ProgressFile.TrySave"/>): a crash or a power cut mid-write leaves the previous
/// progress, never a cut-short file.
/// </summary>
public static class SaveManager
{
    public const string FileName = "/player.save";

    /// <summary>The save file's path: the data folder followed directly by "/player.save".</summary>
    public static string FilePath => Application.PersistentDataPath + FileName;

    public static void SavePlayerData(MenuManager menu)
    {
        var data = new PlayerData(menu);
        string path = Application.PersistentDataPath + FileName;
        bool spareSkipped = false;
        if (!ProgressFile.TrySave(path, data, out string? reason, out spareSkipped) && !RetryInNewFolder(path, data, ref reason))
        {
            // Once per run of failures: a full disk would otherwise fill the log 60 times a second.
            if (!menu.saveFailing)
            {
                menu.saveFailing = true;
                Log.Error($"No se pudo guardar el progreso en {path}: {reason}");
            }
            return;
        }
        if (menu.saveFailing)
        {
            menu.saveFailing = false;
            Log.Info("El progreso se guarda de nuevo.");
        }
        if (spareSkipped && !menu.spareSkipped)
        {
            // Still saved, through a fresh file; said once, as it holds every frame.
            menu.spareSkipped = true;
            Log.Warning($"{path}{SpareSuffix} no es un archivo normal; el progreso se guarda sin copia de reserva.");
        }
    }

    private const string SpareSuffix = Platform.Serialization.AtomicFileSwap.SpareSuffix;

    public static PlayerData? LoadPlayerData()
    {
        string path = Application.PersistentDataPath + FileName;
        if (!File.Exists(path))
        {
            Log.Error("No hay archivo de guardado (.sav) en la ruta especificada.");
            return null;
        }
        if (!ProgressFile.TryLoad(path, out var data, out string? reason))
        {
            // The spare holds the record written just before the last one: a better start than zeros,
            // and it must be read before the first save overwrites it.
            string spare = path + SpareSuffix;
            if (ProgressFile.TryLoad(spare, out var kept, out _))
            {
                Log.Warning($"El archivo de guardado (.sav) {path} no se puede leer ({reason}); se carga la copia de reserva {spare}.");
                return kept;
            }
            Log.Warning($"El archivo de guardado (.sav) no se puede leer y se reemplazará: {path}: {reason}");
            return null;
        }
        return data;
    }

    // On a first run the data folder itself may not exist yet.
    private static bool RetryInNewFolder(string path, PlayerData data, ref string? reason)
    {
        string folder = Application.PersistentDataPath;
        if (folder.Length == 0 || Directory.Exists(folder)) return false;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = $"the data folder cannot be made ({e.GetType().Name}: {e.Message})";
            return false;
        }
        return ProgressFile.TrySave(path, data, out reason);
    }
}
