namespace Brinehold.Engine;

/// <summary>Where mixed sound goes; none means the engine runs silent.</summary>
internal interface IAudioDevice
{
    void Pump(AudioMixer mixer, float seconds);
    void Close();
}
