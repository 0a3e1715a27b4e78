namespace KroUtils.Common;

/// <summary>Marks a member that scenes may inspect but should not set.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute;

/// <summary>A marker component without behaviour.</summary>
public sealed class ScreenShotHelper : Component;
