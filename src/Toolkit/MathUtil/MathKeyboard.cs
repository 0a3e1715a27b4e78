using KroUtils.Events;

namespace KroUtils.MathUtil;

public enum MathKeyType { DELETE, ADD, SUBTRACT, MULTIPLY, DIVIDE, NUMBER, EQUAL }

/// <summary>Turns clicks on drawn keys into key events.</summary>
public sealed class MathKeyboard : Component
{
    /// <param name="keyValue">The digit; -1 for the other keys.</param>
    public delegate void MathKeyDelegate(MathKeyType keyType, int keyValue, SceneObject key);

    /// <summary>Each types the digit that is its index.</summary>
    public SceneObject[] numberKeys = [];

    public SceneObject? AddKey, SubKey, MultiplyKey, DivideKey, DeleteKey, EqualKey;

    public event MathKeyDelegate? MathKeyPressed;

    protected override void Start()
    {
        Bind(DeleteKey, MathKeyType.DELETE);
        Bind(AddKey, MathKeyType.ADD);
        Bind(SubKey, MathKeyType.SUBTRACT);
        Bind(MultiplyKey, MathKeyType.MULTIPLY);
        Bind(DivideKey, MathKeyType.DIVIDE);
        Bind(EqualKey, MathKeyType.EQUAL);
        foreach (var (digit, key) in numberKeys.Index())
            Bind(key, MathKeyType.NUMBER, digit);
    }

    void Bind(SceneObject? key, MathKeyType keyType, int keyValue = -1) =>
        key?.OnClick(() => MathKeyPressed?.Invoke(keyType, keyValue, key));
}
