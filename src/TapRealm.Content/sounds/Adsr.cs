using System.Runtime.CompilerServices;

namespace TapRealm.Content.Sounds;

/// <summary>Linear attack, exponential decay and release; advanced one sample per <see cref="Next"/>.</summary>
internal struct Adsr
{
    private readonly int _attack;
    private readonly int _gate;
    private readonly float _decay;
    private readonly float _sustain;
    private readonly float _release;
    private float _level;
    private int _t;

    /// <param name="gate">Seconds the key is held; release starts after it.</param>
    public Adsr(float attack, float decay, float sustain, float release, float gate)
    {
        _attack = Math.Max(1, Dsp.Samples(attack));
        _gate = Math.Max(1, Dsp.Samples(gate));
        _decay = Dsp.Decay(decay);
        _sustain = sustain;
        _release = Dsp.Decay(release);
        _level = 0f;
        _t = 0;
    }

    public readonly float Level => _level;

    /// <summary>An envelope advanced once per block of <paramref name="block"/> samples, for control values.</summary>
    public static Adsr PerBlock(float attack, float decay, float sustain, float release, float gate, int block) =>
        new(attack / block, decay / block, sustain, release / block, gate / block);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        if (_t < _gate)
        {
            if (_t < _attack) _level += (1f - _level) / (_attack - _t);
            else _level = _sustain + (_level - _sustain) * _decay;
        }
        else
        {
            _level *= _release;
        }
        _t++;
        return _level;
    }
}
