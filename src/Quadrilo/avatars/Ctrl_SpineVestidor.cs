/*
 * Sets a figure up once and then keeps it moving. Start runs Initialize, which finds the renderer,
 * dresses the figure from the player's avatar, a given string or a random draw, and only then
 * takes the animation state and starts the first pose. From there SetAnimation and
 * CambiarAnimation pick a random clip of the requested pose, and a waiting routine renews it. The
 * current pose in poseAct links them: the routine compares it with the pose it started under to
 * know whether to go on.
 */
using System.Collections;
using System.Globalization;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Routines;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Skeleton;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Avatars;

/// <summary>
/// The avatar rig: dresses, colours and animates one avatar figure. Show an avatar by setting
/// <see cref="numAvatar"/> and <see cref="colorJugador"/>, then <see cref="CargarAvatar()"/>. This
/// file holds the set-up and the poses; wearing, the avatar string and random dressing have their own.
/// </summary>
public sealed partial class Ctrl_SpineVestidor : Component
{
    /// <summary>
    /// These numbers are indexes into lAnimaciones, so a new pose needs its clip array at the same
    /// position in the list built by Initialize.
    /// </summary>
    public const int POSE_IDDLE = 0;
    public const int POSE_APLAUDIR = 1;
    public const int POSE_CELEBRACION = 2;
    public const int POSE_ANIMAR = 3;
    public const int POSE_DEDUCIR = 4;
    public const int POSE_TRISTE = 5;
    public const int POSE_MIEDO = 6;
    public const int POSE_SORPRESA = 7;
    public const int POSE_SALUDAR = 8;
    public const int POSE_RULETA = 9;

    /// <summary>The tint of a hidden figure (a silhouette waiting to be revealed).</summary>
    public static readonly Color HiddenColor = new(105f / 255f, 161f / 255f, 1f, 1f);

    /// <summary>Slots tinted with the skin colour.</summary>
    public static readonly string[] SkinSlots = ["legs", "torso", "head", "L-hand", "R-hand", "L-foot", "R-foot", "L-ear", "R-ear", "L-eye-contorno", "R-eye-contorno"];

    public SkeletonRenderer? skeletonAnimation;
    public SkeletonGraphic? skeletonUI;
    /// <summary>
    /// Add, replace and clear in this list and the next two together; a length mismatch would pair
    /// an item with another section's name or colour.
    /// </summary>
    public List<ElementoAvatar> lElementosPuestos = [];
    public List<string> lElementosSecciones = [];
    public List<Color> lElementosColores = [];
    public bool modoFullBody;
    public bool esUI;
    public bool esPlayer1 = true;
    public int iGenero;
    public bool ocultar;
    public string avatarString = "";
    public Engine.Skeleton.Skeleton? skeleton;
    public AnimationState? state;
    public int poseAct;
    public bool esFan;

    public string[] aMovIddle0 = ["iddle-1", "iddle-2"];
    public string[] aMovAplaudir1 = ["aplaudir"];
    public string[] aMovCelebrar2 = ["celebracion-1", "celebracion-4", "celebracion-6", "celebracion-8"];
    public string[] aMovAnimar3 = ["celebracion-2", "celebracion-3", "celebracion-5", "celebracion-6"];
    public string[] aMovDeducir4 = ["deducir-1", "deducir-2", "deducir-3"];
    public string[] aMovTriste5 = ["perder-1", "perder-3"];
    public string[] aMovMiedo6 = ["miedo-1", "miedo-2"];
    public string[] aMovSorpresa7 = ["sorpresa-1", "sorpresa-2"];
    public string[] aMovSaludar8 = ["saludo-1", "saludo-2", "saludo-3"];
    public string[] aMovRuleta9 = ["aplaudir", "celebracion-7", "celebracion-8"];
    /// <summary>
    /// Empty until Initialize fills it, so until then Pose finds no clips and nothing is played.
    /// </summary>
    public List<string[]> lAnimaciones = [];

    public NumberFormatInfo cInfo = CommaFormat();
    public bool stringAsignado;
    public string stringAvatar = "";
    public int numAvatar = 1;
    public Color colorJugador = new(1f, 0f, 0f, 1f);
    public bool alreadyLoaded;

    /// <summary>
    /// Runs once: alreadyLoaded is set at the very end, so when this was called early, the later
    /// call from Start returns at once.
    /// </summary>
    public void Initialize()
    {
        if (alreadyLoaded)
        {
            return;
        }
        cInfo = CommaFormat();
        lAnimaciones = [aMovIddle0, aMovAplaudir1, aMovCelebrar2, aMovAnimar3, aMovDeducir4, aMovTriste5, aMovMiedo6, aMovSorpresa7, aMovSaludar8, aMovRuleta9];
        ComprobarEsqueleto();
        lElementosPuestos.Clear();
        lElementosSecciones.Clear();
        lElementosColores.Clear();
        // Player one wins over an assigned string, and a random outfit is the last resort. There a
        // gender of 0 means undecided and is drawn, while 1 or 2 is kept.
        if (esPlayer1)
        {
            CargarAvatar();
        }
        else if (stringAsignado)
        {
            CargarAvatar(avatarString);
        }
        else
        {
            if (iGenero == 0)
            {
                iGenero = DrawGender();
            }
            RandomizarAvatar(iGenero, false);
        }
        // Taken after dressing, so that it follows the outfit just put on, a random one included.
        avatarString = ObtStringAvatar();
        state = View?.AnimationState;
        if (state is not null)
        {
            // Removing the handler before adding it keeps a single subscription on the state.
            state.Complete -= OnSpineAnimationComplete;
            state.Complete += OnSpineAnimationComplete;
        }
        SetAnimation(esFan ? POSE_ANIMAR : POSE_IDDLE, true);
        alreadyLoaded = true;
    }

    /// <summary>
    /// The pose is recorded even when there is no state or clip to play. Otherwise a random clip
    /// loops at 0.85 to 1.15 of normal speed, and cambiarSolo starts the timed renewal.
    /// </summary>
    public void SetAnimation(int iAnimation, bool cambiarSolo)
    {
        poseAct = iAnimation;
        if (state is null || Pose(iAnimation) is not { Length: > 0 } names)
        {
            return;
        }
        state.SetAnimation(AnimationState.Track, names[Host.Random.Range(0, names.Length)], true);
        state.TimeScale = Host.Random.Range(0.85f, 1.15f);
        if (cambiarSolo)
        {
            StartRoutine(EsperarAnimar());
        }
    }

    public void CambiarAnimation(int iAnimation)
    {
        // Asking for the current pose leaves the running clip alone instead of restarting it.
        if (iAnimation == poseAct)
        {
            return;
        }
        poseAct = iAnimation;
        if (state is not null && Pose(iAnimation) is { Length: > 0 } names)
        {
            // The speed stays as it was; it is drawn again when the routine started below calls
            // SetAnimation.
            state.SetAnimation(AnimationState.Track, names[Host.Random.Range(0, names.Length)], true);
        }
        StartRoutine(EsperarAnimar());
    }

    protected override void Start() => Initialize();

    /// <summary>Finds the renderer of the figure (world first, then UI) and takes its skeleton, loading the avatar skeleton into it when it has none.</summary>
    private void ComprobarEsqueleto()
    {
        // A renderer that was already assigned or found is kept. With no world renderer esUI is
        // true even if there is no UI one either, and View is then null.
        skeletonAnimation ??= SceneObject.GetComponent<SkeletonRenderer>();
        skeletonUI ??= SceneObject.GetComponent<SkeletonGraphic>();
        esUI = skeletonAnimation is null;
        // The data has to be in place before the skeleton is read from the view below.
        if (View is { SkeletonData: null } view)
        {
            view.SkeletonData = AvatarSkeleton.Load(Host);
        }
        skeleton = View?.Skeleton;
    }

    private ISkeletonView? View => esUI ? skeletonUI : skeletonAnimation;

    private string[]? Pose(int pose) => pose >= 0 && pose < lAnimaciones.Count ? lAnimaciones[pose] : null;

    /// <summary>Every 5 to 10 s, a fresh animation and speed of the same pose; a pose change ends it.</summary>
    private IEnumerator EsperarAnimar()
    {
        // Noted before the wait, because poseAct may change during it. The routine waits only
        // once; SetAnimation starts the next one, so the renewal is a chain rather than a loop.
        var pose = poseAct;
        yield return new WaitForSeconds(Host.Random.Range(5f, 10f));
        if (pose == poseAct)
        {
            SetAnimation(pose, true);
        }
    }

    private void OnSpineAnimationComplete(TrackEntry trackEntry)
    {
    }

    /// <summary>
    /// Rolls 0 to 50 give gender 1 and 51 to 99 give 2, a split of 51 to 49.
    /// </summary>
    private int DrawGender() => Host.Random.Range(0, 100) <= 50 ? 1 : 2;

    /// <summary>
    /// InvariantInfo is read-only, so a clone is changed. With it 1234.5 is written "1234,5", and
    /// group separators are empty.
    /// </summary>
    private static NumberFormatInfo CommaFormat()
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberDecimalSeparator = ",";
        format.NumberGroupSeparator = "";
        return format;
    }

    private static void Print(string text) => DebugSystem.Instance?.Print(text, false);
}
