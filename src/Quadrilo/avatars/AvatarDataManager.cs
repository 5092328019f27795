using System.Text.Json;
using Quadrilo.Engine;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Avatars;

/// <summary>
/// The app-wide holder of the item catalogue, the names lists for new avatars and the number of
/// stored avatars, with the name lookups. It loads when it wakes, so every rig, which dresses
/// itself when it starts, finds the catalogue wherever it sits in the scene.
/// </summary>
public sealed class AvatarDataManager : Component
{
    public const string PP_numAvatares = "num_avatares";
    public const string PP_nombreAvatar = "nombre_avatar_";
    public const string NO_NAME = "NO_NAME";

    public SeccionAvatar[] lSecciones = [];

    /// <summary>The catalogue's text.</summary>
    public string JsonItems = "";

    public int numAvataresGuardados = 4;

    public string MaleNamesFile = "";

    public string FemaleNamesFile = "";

    public string[] maleNames_ = [];

    public string[] femaleNames_ = [];

    /// <summary>Named in messages about a broken catalogue.</summary>
    public string JsonItemsName = "catalogue";

    public enum Moneda
    {
        billetes = 0,
        diamantes = 1,
    }

    public static AvatarDataManager? Instance => GameHost.Current?.Instances.Get<AvatarDataManager>();

    public void Iniciar()
    {
        LoadIANames();
        lSecciones = [];
        try
        {
            // An empty text is a file that could not be read, reported where it was read.
            if (JsonItems.Length > 0)
            {
                lSecciones = JsonSerializer.Deserialize<ColeccionSecciones>(JsonItems).lista ?? [];
            }
        }
        catch (JsonException e)
        {
            Host.Log.Error($"The avatar catalogue {JsonItemsName} cannot be read: {e.Message}");
        }
        numAvataresGuardados = Host.Settings.GetInt(PP_numAvatares, 4);
    }

    public void LoadIANames()
    {
        maleNames_ = SplitNames(MaleNamesFile);
        femaleNames_ = SplitNames(FemaleNamesFile);
    }

    public string GetNotRepeatedRandomName(int gender)
    {
        var names = gender == 1 ? maleNames_ : femaleNames_;
        if (names.Length == 0)
        {
            return NO_NAME;
        }
        // Drawn again until no stored avatar bears it; a list too short for that must not hang the game.
        for (var attempt = 0; attempt < 64; attempt++)
        {
            var pick = names[Host.Random.Range(0, names.Length)];
            if (!IsNameTaken(pick))
            {
                return pick;
            }
        }
        return Array.Find(names, n => !IsNameTaken(n)) ?? names[0];
    }

    public string ObtenerNombreJugador(int iJugador) => Host.Settings.GetString(PP_nombreAvatar + iJugador.ToString(System.Globalization.CultureInfo.InvariantCulture), NO_NAME);

    public void AddAvatar() => StoreCount(numAvataresGuardados + 1);

    /// <summary>The caller has already moved the avatars above the deleted one down.</summary>
    public void RemoveAvatar(int iAvatar) => StoreCount(numAvataresGuardados - 1);

    public SeccionAvatar? ObtSeccionAvatar(string sNombre)
    {
        foreach (var seccion in lSecciones)
        {
            if (string.Equals(seccion.nombre, sNombre, StringComparison.Ordinal))
            {
                return seccion;
            }
        }
        return null;
    }

    protected override void Awake()
    {
        // A second holder stays inert, with its own empty data.
        if (Instance is not null && Instance != this)
        {
            return;
        }
        Host.Instances.Set(this);
        Iniciar();
    }

    private bool IsNameTaken(string name)
    {
        for (var n = 1; n <= numAvataresGuardados; n++)
        {
            var stored = Host.Settings.GetString(PP_nombreAvatar + n.ToString(System.Globalization.CultureInfo.InvariantCulture), "\0");
            if (string.Equals(stored, name, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    private void StoreCount(int count)
    {
        numAvataresGuardados = count;
        Host.Settings.SetInt(PP_numAvatares, count);
        Host.Settings.Save();
    }

    private static string[] SplitNames(string text) => text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
}
