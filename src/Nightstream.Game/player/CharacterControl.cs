using System.Numerics;
using Nightstream.Engine;

namespace Nightstream.Game;

/// <summary>
/// The handheld rig: walks the capsule by the joystick axis and turns the view by the touch drag,
/// both written by <see cref="MobileInput"/>. <see cref="walkingSpeed"/> is the movement lock the story writes.
/// </summary>
public sealed class CharacterControl : Component
{
    public float walkingSpeed = 7.5f;
    public float runningSpeed = 11.5f;
    public float gravity = 20.0f;
    public Camera? playerCamera;

    /// <summary>Degrees per pixel of drag.</summary>
    public float lookSpeed = 2.0f;
    public float lookXLimit = 45.0f;

    /// <summary>Joystick input, x right and y forward.</summary>
    public Vector2 RunAxis;

    /// <summary>This frame's drag in pixels, x right and y up.</summary>
    public Vector2 LookAxis;

    public CharacterCapsule? characterController;
    public Vector3 moveDirection;
    public float rotationX;

    /// <summary>Gate for walking and looking, one value for every instance.</summary>
    public static bool canMove = true;

    public override void Start()
    {
        characterController = Entity.Require<CharacterCapsule>();
    }

    public override void Update()
    {
        var forward = Transform.Forward;
        var right = Transform.Right;
        float speed = Input.IsHeld(Key.LeftShift) ? runningSpeed : walkingSpeed;
        float forwardAmount = canMove ? speed * RunAxis.Y : 0f;
        float sideAmount = canMove ? speed * RunAxis.X : 0f;
        moveDirection.X = forward.X * forwardAmount + right.X * sideAmount;
        moveDirection.Z = forward.Z * forwardAmount + right.Z * sideAmount;

        var capsule = characterController!;
        float dt = Time.DeltaTime;
        // Kept on landing: the remaining downward speed holds the capsule to the ground.
        if (!capsule.IsGrounded) moveDirection.Y -= gravity * dt;
        capsule.Move(moveDirection * dt);

        if (!canMove) return;
        rotationX = Math.Clamp(rotationX - LookAxis.Y * lookSpeed, -lookXLimit, lookXLimit);
        if (playerCamera is not null) playerCamera.Transform.LocalRotation = Rot.Pitch(rotationX);
        Transform.RotateYaw(LookAxis.X * lookSpeed);
    }

    /// <summary>Sets the shared gate; false also stops the current motion.</summary>
    public void bisa_gerak(bool aktif)
    {
        canMove = aktif;
        if (!aktif) moveDirection = Vector3.Zero;
    }
}
