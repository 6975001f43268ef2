namespace QV.XJ.Utils;

/// <summary>The kind of device that sound comes out of.</summary>
public enum NativeSoundDeviceType { Internal, Wired, BlueTooth, Other, Undefine }

/// <summary>Facts that only the platform knows.</summary>
public interface INativeInfoProvider
{
    NativeSoundDeviceType GetSoundDeviceType();
}

/// <summary>Hands out the platform's information provider.</summary>
public static class NativeInfoHelper
{
    private static INativeInfoProvider? m_Provider;

    public static INativeInfoProvider Provider => m_Provider ??= new AndroidInfoProvider();

    private sealed class AndroidInfoProvider : INativeInfoProvider
    {
        public NativeSoundDeviceType GetSoundDeviceType() => NativeSoundDeviceType.Undefine;
    }
}
