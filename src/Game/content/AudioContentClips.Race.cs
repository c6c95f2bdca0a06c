/*
 * Defines the sound effects of the ride, the riders and the online lobby as recipes rather than
 * recordings. AddRace and AddRiders give Add a clip name and a lambda, and the sound is put
 * together when that lambda runs. Simple sounds are one sweep, blip, jingle or chord; fuller ones
 * layer noise bursts and low thumps with Mix, shift a layer with Later, or join pieces end to end
 * with Concat. The names given to Add must match those in audio.json, while names of inner layers
 * are not registered here.
 */
using Platform;

public static partial class AudioContentClips
{
    // ---- the road: HUD, pick-ups, engines, traffic, crashes, explosions ----
    static void AddRace()
    {
        // The name appears twice, as the key for Add and as the name of the clip itself; rename
        // both together, along with any use in audio.json.
        Add("nitro_whoosh", () => ClipFactory.NoiseSweep("nitro_whoosh", 180f, 5200f, 0.7f, 0.55f, null, 0.65f));
        Add("overtake", () => Jingle("overtake", Waveform.Square, 0.25f, 0.08f, N("A5", 0.06f), N("E6", 0.14f)));
        Add("ramp_combo", () => ClipFactory.Sweep("ramp_combo", 300f, 1600f, 0.35f, Waveform.Triangle, 0.45f));
        Add("oil_charged", () => Jingle("oil_charged", Waveform.Triangle, 0.45f, 0.1f, N("D5", 0.07f), N("A5", 0.07f), N("D6", 0.2f)));
        // The countdown ticks on A5 and ends an octave higher on A6, held longer (0.6 against
        // 0.22), so the start stands out by ear.
        Add("countdown", () => Blip("countdown", "A5", 0.22f, Waveform.Square, 0.35f));
        Add("countdown_end", () => Blip("countdown_end", "A6", 0.6f, Waveform.Square, 0.35f));
        Add("countdown_ok", () => ClipFactory.Chord("countdown_ok", new[] { Note.Hz("C6"), Note.Hz("E6"), Note.Hz("G6") }, 0.45f, Waveform.Square, 0.3f));
        // The two gun sounds mirror each other over the same two octaves, 220 to 880 and back, so
        // a change to one calls for the same change to the other.
        Add("gun_active", () => ClipFactory.Sweep("gun_active", 220f, 880f, 0.18f, Waveform.Square, 0.28f));
        Add("gun_deactive", () => ClipFactory.Sweep("gun_deactive", 880f, 220f, 0.18f, Waveform.Square, 0.28f));

        Add("pickup_nitro", () => ClipFactory.Mix("pickup_nitro", Jingle("pickup_nitro_a", Waveform.Square, 0.22f, 0.05f, N("E5", 0.05f), N("B5", 0.1f)),
            ClipFactory.NoiseSweep("pickup_nitro_b", 600f, 4000f, 0.25f, 0.25f)));
        // Root, fifth and octave (G5, D6, G6), the same shape as oil_charged and pickup_health.
        // The pick-up sounds are told apart by their wave and register.
        Add("pickup_shield", () => Jingle("pickup_shield", Waveform.Sine, 0.5f, 0.25f, N("G5", 0.06f), N("D6", 0.06f), N("G6", 0.25f)));
        Add("pickup_coin", () => Jingle("pickup_coin", Waveform.Square, 0.25f, 0.1f, N("B6", 0.05f), N("E7", 0.16f)));
        Add("pickup_health", () => Jingle("pickup_health", Waveform.Triangle, 0.5f, 0.15f, N("C5", 0.08f), N("G5", 0.08f), N("C6", 0.2f)));
        Add("pickup_gem", () => ClipFactory.Chord("pickup_gem", new[] { Note.Hz("E6"), Note.Hz("B6"), Note.Hz("E7") }, 0.5f, Waveform.Sine, 0.45f, 0.003f, 0.4f));
        Add("shield_hit", () => ClipFactory.Sweep("shield_hit", 1200f, 300f, 0.3f, Waveform.Triangle, 0.4f, Envelope.Pluck(0.1f)));
        Add("skid", () => ClipFactory.NoiseSweep("skid", 2600f, 1800f, 0.6f, 0.3f, null, 0.85f));

        // Engine hums: seamless loops to play with the pitch following the revs.
        Add("engine_idle", () => ClipFactory.EngineLoop("engine_idle", 32f, 8, 1f, 0.45f, 0.25f));
        // From idle to max the first number climbs 32, 55, 82 while the last falls 0.25, 0.18,
        // 0.12. Keep the three in step, since they stand for one engine at different revs.
        Add("engine_normal", () => ClipFactory.EngineLoop("engine_normal", 55f, 10, 1f, 0.5f, 0.18f));
        Add("engine_max", () => ClipFactory.EngineLoop("engine_max", 82f, 12, 1f, 0.55f, 0.12f));
        // Breaks the progression on purpose of contrast: the lowest first number, 24, with by far
        // the highest last one, 0.6.
        Add("engine_broken", () => ClipFactory.EngineLoop("engine_broken", 24f, 6, 1f, 0.4f, 0.6f));

        // Each horn sounds two pitches about a major third apart: 655/520, 415/330 and 185/147 all
        // come to roughly 1.26. Heavier vehicles get lower and longer horns, 0.28, 0.5 and 0.9.
        Add("horn_light", () => Horn("horn_light", 520f, 655f, 0.28f, Waveform.Square, 0.28f));
        // Uses Concat, not Mix, because the hoots must follow one another: 0.14 + 0.06 of silence
        // + 0.2 makes 0.4 in all.
        Add("horn_light_double", () => ClipFactory.Concat("horn_light_double", Horn("horn_ld_a", 520f, 655f, 0.14f, Waveform.Square, 0.28f),
            ClipFactory.Silence("horn_ld_b", 0.06f), Horn("horn_ld_c", 520f, 655f, 0.2f, Waveform.Square, 0.28f)));
        Add("horn_medium", () => Horn("horn_medium", 330f, 415f, 0.5f, Waveform.Saw, 0.3f));
        Add("horn_heavy", () => Horn("horn_heavy", 147f, 185f, 0.9f, Waveform.Saw, 0.38f));
        Add("crash_small", () => ClipFactory.Mix("crash_small", Burst("crash_small_a", 0.35f, NoiseColor.White, 5000f, 0.07f, 0.5f),
            Thump("crash_small_b", 220f, 90f, 0.2f, 0.4f)));
        // The delayed burst starts at 0.12 and lasts 0.6, so it ends at 0.72, inside the 0.9 of
        // the main burst, and adds no tail of its own.
        Add("crash_big", () => ClipFactory.Mix("crash_big", Burst("crash_big_a", 0.9f, NoiseColor.Pink, 6000f, 0.2f, 0.55f),
            Thump("crash_big_b", 160f, 45f, 0.5f, 0.6f), Later("crash_big_c", 0.12f, Burst("crash_big_d", 0.6f, NoiseColor.White, 9000f, 0.12f, 0.25f))));
        // Plain frequencies instead of notes: 1720 and 2460 are about 1.52 and 2.18 times 1130,
        // not whole multiples, which makes the ring sound like struck metal rather than a musical
        // chord.
        Add("crash_metal", () => ClipFactory.Mix("crash_metal", Burst("crash_metal_a", 0.7f, NoiseColor.White, 7000f, 0.15f, 0.45f),
            ClipFactory.Chord("crash_metal_b", new[] { 1130f, 1720f, 2460f }, 0.7f, Waveform.Sine, 0.25f, 0.002f, 0.6f)));

        // The three explosions scale together: the burst lengthens 0.6, 1.0, 1.6, its frequency
        // drops 2000, 1500, 1100, and the thump starts lower, 120, 100, 80. Keep that order when
        // tuning one of them.
        Add("explosion_light", () => ClipFactory.Mix("explosion_light", Burst("expl_l_a", 0.6f, NoiseColor.Brown, 2000f, 0.15f, 0.6f),
            Thump("expl_l_b", 120f, 50f, 0.3f, 0.4f)));
        Add("explosion_normal", () => ClipFactory.Mix("explosion_normal", Burst("expl_n_a", 1.0f, NoiseColor.Brown, 1500f, 0.25f, 0.7f),
            Thump("expl_n_b", 100f, 35f, 0.5f, 0.6f)));
        Add("explosion_heavy", () => ClipFactory.Mix("explosion_heavy", Burst("expl_h_a", 1.6f, NoiseColor.Brown, 1100f, 0.4f, 0.8f),
            Thump("expl_h_b", 80f, 28f, 0.8f, 0.75f), Later("expl_h_c", 0.25f, Burst("expl_h_d", 1.0f, NoiseColor.Pink, 3000f, 0.3f, 0.3f))));
        // Two later bursts at 0.1 and 0.25 suggest falling debris; they end at 0.6 and 0.65,
        // within the first burst's 0.8.
        Add("destruction", () => ClipFactory.Mix("destruction", Burst("destr_a", 0.8f, NoiseColor.Pink, 4000f, 0.18f, 0.5f),
            Later("destr_b", 0.1f, Burst("destr_c", 0.5f, NoiseColor.White, 8000f, 0.1f, 0.3f)), Later("destr_d", 0.25f, Burst("destr_e", 0.4f, NoiseColor.White, 6000f, 0.08f, 0.25f))));
    }

    // ---- riders: hits, voices, weapons; the online lobby ----
    static void AddRiders()
    {
        Add("hit_punch", () => ClipFactory.Mix("hit_punch", Burst("hit_punch_a", 0.18f, NoiseColor.Pink, 2500f, 0.04f, 0.5f), Thump("hit_punch_b", 180f, 70f, 0.15f, 0.5f)));
        Add("hit_kick", () => ClipFactory.Mix("hit_kick", Burst("hit_kick_a", 0.22f, NoiseColor.Brown, 1800f, 0.05f, 0.55f), Thump("hit_kick_b", 140f, 55f, 0.2f, 0.55f)));
        Add("hit_swing", () => ClipFactory.NoiseSweep("hit_swing", 500f, 2500f, 0.22f, 0.4f, null, 0.7f));
        Add("enemy_crash", () => ClipFactory.Mix("enemy_crash", Burst("enemy_crash_a", 0.8f, NoiseColor.Pink, 5000f, 0.18f, 0.5f), Thump("enemy_crash_b", 150f, 40f, 0.45f, 0.55f)));

        // In the voices the two numbers after the name are the start and end pitch: hurt and
        // landing fall, air and attack rise. The female versions sit at about twice the male
        // pitch, exactly so for air (120 to 210 against 240 to 420).
        Add("voice_hurt_male", () => Voice("voice_hurt_male", 170f, 105f, 0.32f));
        Add("voice_hurt_female", () => Voice("voice_hurt_female", 330f, 220f, 0.3f));
        Add("voice_air_male", () => Voice("voice_air_male", 120f, 210f, 0.45f));
        Add("voice_air_female", () => Voice("voice_air_female", 240f, 420f, 0.42f));
        Add("voice_land_male", () => Voice("voice_land_male", 150f, 110f, 0.18f, 0.32f));
        Add("voice_land_female", () => Voice("voice_land_female", 300f, 230f, 0.18f, 0.32f));
        Add("voice_attack_male", () => Voice("voice_attack_male", 140f, 180f, 0.22f, 0.34f));
        Add("voice_attack_female", () => Voice("voice_attack_female", 280f, 360f, 0.22f, 0.34f));
        Add("voice_wheelie", () => Voice("voice_wheelie", 160f, 320f, 0.6f));
        // Laughs differ only in pitch: the enemy's 110 is below the male 150, and the female 300
        // is an octave above it.
        Add("laugh_enemy", () => Laugh("laugh_enemy", 110f, 4));
        Add("laugh_male", () => Laugh("laugh_male", 150f, 4));
        Add("laugh_female", () => Laugh("laugh_female", 300f, 4));

        // Three clicks in a row: the second runs from 0.1 to 0.18, and the closing E6 blip starts
        // at 0.18, just as it ends.
        Add("gun_pickup", () => ClipFactory.Mix("gun_pickup", Burst("gun_pickup_a", 0.08f, NoiseColor.White, 6000f, 0.02f, 0.4f),
            Later("gun_pickup_b", 0.1f, Burst("gun_pickup_c", 0.08f, NoiseColor.White, 4000f, 0.02f, 0.4f)), Later("gun_pickup_d", 0.18f, Blip("gun_pickup_e", "E6", 0.15f, Waveform.Triangle, 0.35f))));
        Add("gun_shot", () => ClipFactory.Mix("gun_shot", Burst("gun_shot_a", 0.25f, NoiseColor.White, 0f, 0.035f, 0.6f), Thump("gun_shot_b", 260f, 80f, 0.12f, 0.45f)));
        Add("rocket_shot", () => ClipFactory.Mix("rocket_shot", ClipFactory.NoiseSweep("rocket_shot_a", 300f, 2200f, 0.9f, 0.5f, null, 0.4f),
            Burst("rocket_shot_b", 0.3f, NoiseColor.Brown, 1500f, 0.08f, 0.5f)));
        // The sweep enters at 0.04, before the 0.06 click has finished, so the two overlap and are
        // heard as one movement.
        Add("gear_shift", () => ClipFactory.Mix("gear_shift", Burst("gear_a", 0.06f, NoiseColor.White, 3000f, 0.015f, 0.35f),
            Later("gear_b", 0.04f, ClipFactory.Sweep("gear_c", 90f, 140f, 0.25f, Waveform.Saw, 0.3f))));

        // The rest between two equal notes is what makes them heard as two beeps; net_poor does
        // the same, much lower on C4.
        Add("net_check", () => Jingle("net_check", Waveform.Sine, 0.4f, 0.05f, N("A5", 0.08f), Note.Rest(0.08f), N("A5", 0.08f)));
        Add("net_joined", () => Jingle("net_joined", Waveform.Triangle, 0.5f, 0.15f, N("C6", 0.07f), N("G6", 0.2f)));
        Add("net_poor", () => Jingle("net_poor", Waveform.Square, 0.25f, 0.05f, N("C4", 0.15f), Note.Rest(0.05f), N("C4", 0.15f)));
        Add("net_update", () => Blip("net_update", "D6", 0.08f, Waveform.Triangle, 0.4f));
        // The names count down while the pitch climbs C5, D5, E5, leading up to the timer_start
        // chord.
        Add("timer_3", () => Blip("timer_3", "C5", 0.3f, Waveform.Square, 0.32f));
        Add("timer_2", () => Blip("timer_2", "D5", 0.3f, Waveform.Square, 0.32f));
        Add("timer_1", () => Blip("timer_1", "E5", 0.3f, Waveform.Square, 0.32f));
        Add("timer_start", () => ClipFactory.Chord("timer_start", new[] { Note.Hz("C6"), Note.Hz("E6"), Note.Hz("G6"), Note.Hz("C7") }, 0.7f, Waveform.Square, 0.3f));
    }
}
