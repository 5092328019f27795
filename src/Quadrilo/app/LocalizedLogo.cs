using Quadrilo.Engine.UI;
using Texts;

namespace Quadrilo.App;

/// <summary>The game logo drawn for one language.</summary>
public readonly record struct LocalizedLogo(LanguageCode language, Sprite logo);
