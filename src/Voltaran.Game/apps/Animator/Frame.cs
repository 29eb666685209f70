using Voltaran.Engine;
using Voltaran.Engine.UI;

namespace PC.Component.Software;

/// <summary>One frame of an animation: its thumbnail, the thumbnail's outline and its picture, which the Animator owns.</summary>
public sealed record Frame(GameObject obj, Image outline, Texture2D tex);
