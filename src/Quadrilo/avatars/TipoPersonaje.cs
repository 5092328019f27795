namespace Quadrilo.Avatars;

/// <summary>The kinds of avatar figure; the rig tells only the fan apart, by its own flag.</summary>
public enum TipoPersonaje
{
    NORMAL = 0,
    FAN = 1,
    CONCURSANTE_SALUDANDO = 2,
}
