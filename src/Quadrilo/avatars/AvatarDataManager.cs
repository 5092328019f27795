using System.Text.Json;
using Quadrilo.Engine;
using Quadrilo.Engine.Assets;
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

    /// <summary>The range of the avatar count; a stored count outside it is brought into it.</summary>
    public const int MinAvatares = 4;
    public const int MaxAvatares = 10;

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

    /// <summary>
    /// Loads the names, the catalogue (one that is not JSON or holds no sections stops the start-up,
    /// naming the file) and the avatar count, brought into 4..10 when the stored one is not.
    /// </summary>
    public void Iniciar()
    {
        LoadIANames();
        try
        {
            lSecciones = JsonSerializer.Deserialize<ColeccionSecciones>(JsonItems).lista ?? [];
        }
        catch (JsonException e)
        {
            throw new ContentException(JsonItemsName, $"it is not a readable catalogue ({e.Message.TrimEnd('.')})", e);
        }
        if (lSecciones.Length == 0 || Array.Exists(lSecciones, s => s is null || s.elementos is null || s.colores is null))
        {
            throw new ContentException(JsonItemsName, "it holds no sections, or a section without its items or colours");
        }
        var stored = Host.Settings.GetInt(PP_numAvatares, MinAvatares);
        numAvataresGuardados = Math.Clamp(stored, MinAvatares, MaxAvatares);
        if (numAvataresGuardados != stored)
        {
            Host.Log.Warning($"Avatars: the stored avatar count {stored} is outside {MinAvatares}..{MaxAvatares}; {numAvataresGuardados} avatars are kept.");
            Host.Settings.SetInt(PP_numAvatares, numAvataresGuardados);
        }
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
        // Read with the rest of the avatar content, so a broken skeleton stops the start-up too.
        _ = AvatarSkeleton.Load(Host);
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

    /// <summary>The entries of a names list: one per line, blank lines dropped.</summary>
    public static string[] SplitNames(string text) => text.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
}
