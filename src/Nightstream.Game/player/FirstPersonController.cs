/*
 * Each Update steps the vertical velocity, tests for ground and then, if the movement lock allows,
 * pushes the capsule by one combined horizontal and vertical step; LateUpdate applies the look
 * input. Start has to fetch the three sibling components first, because the later steps use them
 * without a null check. JumpAndGravity runs before GroundedCheck, so it acts on the Grounded value
 * of the frame before, and Move then uses the velocity it leaves in _verticalVelocity.
 */
using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The desktop rig: walks, sprints, jumps and falls the capsule from <see cref="QuillarboInputs"/>,
/// and after every other per-frame handler turns the rig (yaw) and <see cref="CameraTarget"/> (pitch).
/// <see cref="bs_gerak"/> and <see cref="cuma_bs_lihat"/> are the movement lock the story writes.
/// </summary>
public sealed class FirstPersonController : Component
{
    public float MoveSpeed = 4.0f;
    public float SprintSpeed = 6.0f;
    public float RotationSpeed = 1.0f;
    public float SpeedChangeRate = 10.0f;
    public float JumpHeight = 1.2f;
    /// <summary>
    /// Keep it negative while JumpHeight is positive: the jump takes the square root of JumpHeight
    /// * -2 * Gravity, which would otherwise be NaN.
    /// </summary>
    public float Gravity = -15.0f;
    public float JumpTimeout = 0.1f;
    public float FallTimeout = 0.15f;
    public bool Grounded = true;
    public float GroundedOffset = -0.14f;
    public float GroundedRadius = 0.5f;
    public int GroundLayers;
    public Entity? CameraTarget;
    public float TopClamp = 90.0f;
    public float BottomClamp = -90.0f;

    public float _targetPitch;
    public float _speed;
    public float _rotationVelocity;
    public float _verticalVelocity;
    public float _terminalVelocity = 53.0f;

    /// <summary>May walk.</summary>
    public bool bs_gerak;

    /// <summary>May only look: walking is suppressed, looking allowed.</summary>
    public bool cuma_bs_lihat;

    public float _jumpTimeoutDelta;
    public float _fallTimeoutDelta;

    public AudioSource? audio_s_melangkah;
    public AudioClip? suara_langkah;
    public Vector3 inputDirection;

    private InputActions? _playerInput;
    private CharacterCapsule? _controller;
    private QuillarboInputs? _input;

    private const float _threshold = 0.01f;

    public override void Start()
    {
        _controller = Entity.Require<CharacterCapsule>();
        _input = Entity.Require<QuillarboInputs>();
        _playerInput = Entity.Require<InputActions>();
        _jumpTimeoutDelta = JumpTimeout;
        _fallTimeoutDelta = FallTimeout;
        if (audio_s_melangkah is not null) audio_s_melangkah.Enabled = false;
        if (Device.IsDesktop) bs_gerak = true;
    }

    public override void Update()
    {
        JumpAndGravity();
        GroundedCheck();
        // Move also carries the vertical step, so while walking is locked this rig is not moved up
        // or down either.
        if (bs_gerak && !cuma_bs_lihat) Move();
        else hentikan_suara_langkah_kaki();
    }

    public override void LateUpdate()
    {
        // With both flags false the view freezes too; bs_gerak false with cuma_bs_lihat true is
        // the look-only state that sc_player_sentuh_sesuatu sets.
        if (bs_gerak || cuma_bs_lihat) CameraRotation();
    }

    /// <summary>Switches the footstep loop off.</summary>
    public void hentikan_suara_langkah_kaki()
    {
        if (audio_s_melangkah is not null) audio_s_melangkah.Enabled = false;
    }

    private void GroundedCheck()
    {
        var p = Transform.Position;
        // Subtracting the negative offset raises the centre: with -0.14 and radius 0.5 the sphere
        // is centred 0.14 above the position and reaches 0.36 below it.
        var centre = new Vector3(p.X, p.Y - GroundedOffset, p.Z);
        Grounded = Physics.CheckSphere(Scene, centre, GroundedRadius, GroundLayers, QueryTriggers.Ignore);
    }

    private void JumpAndGravity()
    {
        var input = _input!;
        float dt = Time.DeltaTime;
        if (Grounded)
        {
            _fallTimeoutDelta = FallTimeout;
            // A small constant downward speed holds the capsule on the floor; without the reset,
            // gravity would pile up for as long as it stands there.
            if (_verticalVelocity < 0f) _verticalVelocity = -2f;
            // Launch speed is sqrt(2gh): height 1.2 at gravity -15 gives sqrt(36) = 6 units per
            // second.
            if (input.jump && _jumpTimeoutDelta <= 0f) _verticalVelocity = MathF.Sqrt(JumpHeight * -2f * Gravity);
            if (_jumpTimeoutDelta >= 0f) _jumpTimeoutDelta -= dt;
        }
        else
        {
            // Refilled while airborne and drained only on the ground, so after landing the rig
            // must stand for JumpTimeout before it can jump again.
            _jumpTimeoutDelta = JumpTimeout;
            if (_fallTimeoutDelta >= 0f) _fallTimeoutDelta -= dt;
            // A press while airborne is dropped, not kept for the landing.
            input.jump = false;
        }
        if (_verticalVelocity < _terminalVelocity) _verticalVelocity += Gravity * dt;
    }

    private void Move()
    {
        var input = _input!;
        var controller = _controller!;
        float dt = Time.DeltaTime;
        bool noInput = input.move.LengthSquared() < 1e-10f;
        float targetSpeed = input.sprint ? SprintSpeed : MoveSpeed;
        if (noInput) targetSpeed = 0f;

        var v = controller.Velocity;
        float currentHorizontalSpeed = new Vector2(v.X, v.Z).Length();
        const float speedOffset = 0.1f;
        float inputMagnitude = input.analogMovement ? input.move.Length() : 1f;

        // Within 0.1 of the target the speed snaps to it, which ends the easing instead of
        // creeping closer forever.
        if (currentHorizontalSpeed < targetSpeed - speedOffset || currentHorizontalSpeed > targetSpeed + speedOffset)
        {
            float t = Math.Clamp(dt * SpeedChangeRate, 0f, 1f);
            // Eases from the speed the capsule reports, not from the last _speed. From 0 toward 4
            // with dt 0.02, t is 0.2 and the result 0.8.
            _speed = currentHorizontalSpeed + (targetSpeed * inputMagnitude - currentHorizontalSpeed) * t;
            _speed = MathF.Round(_speed * 1000f, MidpointRounding.ToEven) / 1000f;
        }
        else _speed = targetSpeed;

        inputDirection = SafeNormalize(new Vector3(input.move.X, 0f, input.move.Y));
        if (!noInput)
        {
            // Input is taken relative to the rig's facing, so forward follows the yaw set by
            // CameraRotation.
            inputDirection = Transform.Right * input.move.X + Transform.Forward * input.move.Y;
            if (audio_s_melangkah is not null) audio_s_melangkah.Enabled = true;
        }
        else if (audio_s_melangkah is not null) audio_s_melangkah.Enabled = false;

        // Normalising keeps a diagonal such as (1, 1) from being 1.41 times faster. The vertical
        // part is added afterwards so that it does not alter the walking speed.
        controller.Move(SafeNormalize(inputDirection) * (_speed * dt) + new Vector3(0f, _verticalVelocity * dt, 0f));
    }

    private void CameraRotation()
    {
        var input = _input!;
        // The threshold is compared with a squared length, so look input shorter than 0.1 is
        // ignored and the pitch and yaw stay as they are.
        if (input.look.LengthSquared() < _threshold) return;
        // Mouse look counts as an amount per frame; other schemes count as a rate per second and
        // are scaled by the frame time.
        float multiplier = _playerInput!.CurrentControlScheme == InputBindings.KeyboardMouseScheme ? 1f : Time.DeltaTime;
        _targetPitch += input.look.Y * RotationSpeed * multiplier;
        _rotationVelocity = input.look.X * RotationSpeed * multiplier;
        _targetPitch = ClampAngle(_targetPitch, BottomClamp, TopClamp);
        // Pitch is written as an absolute angle on the target while yaw is added to the rig, so
        // the capsule stays upright.
        if (CameraTarget is not null) CameraTarget.Transform.LocalRotation = Rot.Pitch(_targetPitch);
        Transform.RotateYaw(_rotationVelocity);
    }

    private static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float l = v.Length();
        return l > 1e-6f ? v / l : Vector3.Zero;
    }
}
