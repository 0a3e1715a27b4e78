namespace KroUtils.Interface.CapitolInterface;

public enum CapElementType { LESSON, GAME }

/// <summary>A tile of the chapter screen.</summary>
public interface IElement
{
    CapElementType getElementType();

    int getElementID();

    /// <summary>Whether both have the same number and type.</summary>
    bool isSameElementMetadata(IElement other);
}
