using Quadrilo.App.Options;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.MatchView;

/// <summary>Tints an image through the four seat colours in turn, blending from one to the next.</summary>
public sealed class ColorChange : Component
{
    public float changeSpeed = 0.5f;
    public Color[] m_colors = [];
    public Image? m_image;
    public int colorIndex;
    public double startTime;
    public float t;

    protected override void Start()
    {
        m_colors = [new Color(1f, 235f / 255f, 4f / 255f, 1f), new Color(0f, 0f, 1f, 1f), new Color(1f, 0f, 0f, 1f), new Color(0f, 1f, 0f, 1f)];
        m_image ??= SceneObject.GetComponent<Image>();
        colorIndex = ((colorIndex % m_colors.Length) + m_colors.Length) % m_colors.Length;
        startTime = Host.Clock.Time;
        if (m_image is not null)
        {
            m_image.Color = m_colors[colorIndex];
        }
    }

    protected override void Update()
    {
        if (GameOptions.ReducedMotion.IsOn(Host.Settings))
        {
            // Reduced motion holds the colour it has; the cycle goes on from there when switched back.
            startTime = Host.Clock.Time;
            return;
        }
        t = (float)((Host.Clock.Time - startTime) / changeSpeed);
        var next = (colorIndex + 1) % m_colors.Length;
        if (m_image is not null)
        {
            m_image.Color = Color.Lerp(m_colors[colorIndex], m_colors[next], Math.Clamp(t, 0f, 1f));
        }
        if (t >= 1f)
        {
            startTime = Host.Clock.Time;
            colorIndex = next;
        }
    }
}
