namespace KroUtils.Visual.Native.Helpers;

/// <summary>Reserved for a Windows provider of <see cref="NativeHelper"/>.</summary>
public sealed class WindowsNativeMessageBox;

/// <summary>Reserved for a Windows provider of <see cref="NativeHelper"/>.</summary>
public sealed class WindowsNativeTaskDialog;
