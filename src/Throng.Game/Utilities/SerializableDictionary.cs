namespace LUMAKI;

/// <summary>The non-generic base of every serialisable dictionary, so tools recognise them by one type.</summary>
public abstract class SerializableDictionary
{
}
