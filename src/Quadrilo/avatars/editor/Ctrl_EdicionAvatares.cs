using System.Collections;
using System.Globalization;
using Quadrilo.App;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Routines;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Layout;

namespace Quadrilo.Avatars.Editor;

/// <summary>
/// The avatar editor: the stored avatars as thumbnails, the large figure of the selected one, the
/// catalogue's sections, items and colours, buying, renaming, creating and deleting. Its contents
/// are built when it first starts and stay while its window is closed and opened again. This file
/// holds the opening and the avatar list; sections, items and colours, and the buy, rename and
/// delete flows have their own.
/// </summary>
public sealed partial class Ctrl_EdicionAvatares : Component
{
    public const int MinAvatares = AvatarDataManager.MinAvatares;
    public const int MaxAvatares = AvatarDataManager.MaxAvatares;

    /// <summary>The current player level; nothing in the game raises it, so no item is ever level-locked.</summary>
    public const int NivelActual = 1000;

    public const float ThumbnailScale = 1.2f;
    public const float ItemScale = 1.35f;

    /// <summary>Newly made buttons are laid out by then, so the scroll positions land where meant.</summary>
    public const float ScrollDelay = 0.01f;

    public Prefab? pfSeccionAvatar;
    public Prefab? pfElementoAvatar;
    public Prefab? pfColorAvatar;
    public Prefab? pfSelectorAvatar;
    public Prefab? pfAddAvatar;
    public HorizontalLayoutGroup? scrollSecciones;
    public HorizontalLayoutGroup? scrollElementos;
    public HorizontalLayoutGroup? scrollColores;
    public HorizontalLayoutGroup? scrollAvatares;
    public ScrollView? scrollRectSecciones;
    public ScrollView? scrollRectElementos;
    public ScrollView? scrollRectColores;
    public ScrollView? scrollRectAvatares;
    public List<Ctrl_BtnSeccionAvatar> lBotonesSecciones = [];
    public List<Ctrl_ElementoAvatar> lBotonesElementos = [];
    public List<Ctrl_ColorElementoAvatar> lBotonesColores = [];
    public List<Ctrl_AvatarSeleccion> lBotonesAvatares = [];
    public SeccionAvatar? seccionAct;
    public ElementoAvatar? elementoAct;
    public Color colorAct = Color.White;
    public Ctrl_SpineVestidor? vestidorAvatar;
    public Ctrl_AvatarSeleccion? avatarSelectorAct;
    public Label? txtNoColores;
    public Label? txtNumAvatares;
    public Label? txtNombreAct;
    public InputField? inputNombreAct;
    public SceneObject? botComprar;
    public Label? txtPrecioComprar;
    public SceneObject? goEditarNombre;
    public SceneObject? pBorrarSeguro;
    public SceneObject? botBorrarAvatar;

    /// <summary>The seat colour the figure and the thumbnails are dressed in.</summary>
    public Color colorVestidor = new(1f, 0f, 0f, 1f);

    private static int NumAvatares => AvatarDataManager.Instance?.numAvataresGuardados ?? MinAvatares;

    public void ClickAvatarSelect(int numAvatar)
    {
        if (vestidorAvatar is null || numAvatar < 1 || numAvatar > lBotonesAvatares.Count)
        {
            return;
        }
        vestidorAvatar.numAvatar = numAvatar;
        vestidorAvatar.CargarAvatar();
        avatarSelectorAct?.SetSeleccionado(false);
        avatarSelectorAct = lBotonesAvatares[numAvatar - 1];
        avatarSelectorAct.SetSeleccionado(true);
        if (txtNombreAct is not null)
        {
            txtNombreAct.Text = AvatarNames.Shown(vestidorAvatar.ObtenerNombre());
        }
        if (seccionAct is not null)
        {
            CargarSeccion(seccionAct);
        }
    }

    /// <summary>The new count, look and name are saved together: a new avatar is kept whole or not at all.</summary>
    public void CrearNuevoAvatar()
    {
        using var saves = Host.Settings.DeferSaves();
        AvatarDataManager.Instance?.AddAvatar();
        CrearListaAvatares();
        ClickAvatarSelect(NumAvatares);
        ActualizarNumAvatares();
    }

    /// <summary>Adds 333 coins: a developer's shortcut, bound to nothing in the shipped game.</summary>
    public void ClickBack() => GameManager.Instance?.AddCoins(333, true);

    protected override void Start()
    {
        if (vestidorAvatar is not null)
        {
            vestidorAvatar.colorJugador = colorVestidor;
            vestidorAvatar.Initialize();
        }
        CrearListaAvatares();
        ClickAvatarSelect(1);
        CrearBotonesSecciones();
        ActualizarNumAvatares();
        StartRoutine(AbrirPrimeraSeccion());
    }

    // The question stands over the whole canvas, outside the editor: it goes when the editor goes
    // (a window closed under it), so no answer reaches an editor that is not there.
    protected override void OnDisable() => pBorrarSeguro?.SetActive(false);

    private void CrearListaAvatares()
    {
        if (scrollAvatares is null || pfSelectorAvatar is null)
        {
            return;
        }
        DestroyChildren(scrollAvatares);
        lBotonesAvatares.Clear();
        avatarSelectorAct = null;
        var count = NumAvatares;
        for (var n = 1; n <= count; n++)
        {
            var thumbnail = Create<Ctrl_AvatarSeleccion>(pfSelectorAvatar, scrollAvatares, ThumbnailScale);
            if (thumbnail.vestidor is not null)
            {
                thumbnail.vestidor.colorJugador = colorVestidor;
            }
            thumbnail.SetAvatarNum(n);
            var number = n;
            thumbnail.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => ClickAvatarSelect(number));
            lBotonesAvatares.Add(thumbnail);
        }
        if (count < MaxAvatares && pfAddAvatar is not null)
        {
            var add = pfAddAvatar.Instantiate(scrollAvatares.Transform);
            add.Transform.LocalScale = new System.Numerics.Vector3(ThumbnailScale, ThumbnailScale, 1f);
            add.GetComponent<Button>()?.OnClick.AddListener(CrearNuevoAvatar);
        }
        if (lBotonesAvatares.Count > 0)
        {
            avatarSelectorAct = lBotonesAvatares[0];
            avatarSelectorAct.SetSeleccionado(true);
        }
        foreach (var thumbnail in lBotonesAvatares)
        {
            thumbnail.vestidor?.Initialize();
            thumbnail.UpdateName();
        }
    }

    private void ActualizarNumAvatares()
    {
        var count = NumAvatares;
        if (txtNumAvatares is not null)
        {
            txtNumAvatares.Text = count.ToString(CultureInfo.InvariantCulture) + "/" + MaxAvatares.ToString(CultureInfo.InvariantCulture);
        }
        botBorrarAvatar?.SetActive(count > MinAvatares);
    }

    private IEnumerator AbrirPrimeraSeccion()
    {
        yield return new WaitForSeconds(ScrollDelay);
        ClickSeccionAvatar(0);
        if (scrollRectSecciones is not null)
        {
            scrollRectSecciones.NormalizedPosition = System.Numerics.Vector2.Zero;
        }
    }

    /// <summary>A button made from its template under a row, at <paramref name="scale"/> times the template's size.</summary>
    private static T Create<T>(Prefab template, HorizontalLayoutGroup row, float scale)
        where T : Component
    {
        var instance = template.Instantiate(row.Transform);
        instance.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        return instance.GetComponent<T>() ?? throw new InvalidOperationException($"The template {template.Name} has no {typeof(T).Name}.");
    }

    private static void DestroyChildren(Component row)
    {
        for (var i = row.Transform.ChildCount - 1; i >= 0; i--)
        {
            row.Transform.GetChild(i).SceneObject.Destroy();
        }
    }
}
