namespace Texts;

/// <summary>Which side of the canvas a placement is measured against.</summary>
public enum UIReferences
{
    VERTICAL = 0,
    HORIZONTAL = 1,
}
