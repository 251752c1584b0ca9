/*
 * Tags an animator parameter's stored int with its kind; a mismatched get or set throws.
 */
namespace KevosWorld.Engine.Rendering;

public enum AnimatorParameterType { Bool, Int, Trigger }
