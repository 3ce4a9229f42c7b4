namespace Dunefold.Platform;

/// <summary>
/// A reference-typed field value that makes its own copy when the component holding it is
/// instantiated (for example an event whose runtime listeners must not be shared).
/// </summary>
public interface IClonePart
{
    object CloneFor(CloneMap map);
}
