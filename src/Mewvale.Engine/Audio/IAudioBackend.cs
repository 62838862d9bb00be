namespace Mewvale.Engine;

/// <summary>
/// Makes voices heard. The engine keeps every voice's state (position, looping, end of clip) on its own, so
/// a run without a backend behaves the same, only silent. All calls come from the main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts playing the voice from its <see cref="AudioVoice.Position"/>, or prepares it when it is paused.</summary>
    void StartVoice(AudioVoice voice);

    /// <summary>Stops the voice for good; it is not used again.</summary>
    void StopVoice(AudioVoice voice);

    void PauseVoice(AudioVoice voice);

    void ResumeVoice(AudioVoice voice);

    /// <summary>The voice's volume (mute included), pitch or loop flag changed.</summary>
    void UpdateVoice(AudioVoice voice);

    /// <summary>The game moved the voice to another <see cref="AudioVoice.Position"/>.</summary>
    void SeekVoice(AudioVoice voice);

    /// <summary>Once a frame, after the engine has moved the voices on: keep buffers filled and the like.</summary>
    void Update();
}
