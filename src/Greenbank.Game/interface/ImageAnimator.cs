/*
 * Slides a single picture through two legs, each governed by its own flag. Start works out the
 * three positions, parks the picture at the first and hooks up the button. Update does the moving,
 * with steps and arrival tests from SlideMath, while the button handler only raises the second
 * flag.
 */
using System.Numerics;
using Greenbank.Platform.Objects;
using Greenbank.Platform.UI;

namespace Greenbank.Game.Interface;

/// <summary>One picture that slides in from the right to the centre; its next control slides it out to the left and hides it.</summary>
public sealed class ImageAnimator : Component, IUpdatable
{
    public RectTransform imageRectTransform = null!;
    public float moveSpeed = 500.0f;
    public Button nextButton = null!;
    public Vector2 startPosition;
    public Vector2 endPosition;
    public Vector2 offScreenLeftPosition;
    public bool isMovingToCenter = true;
    public bool isMovingOffScreen;

    protected override void Start()
    {
        float screen = SlideMath.ScreenWidth(imageRectTransform, Screen.Width);
        float width = imageRectTransform.Width;
        float y = imageRectTransform.AnchoredPosition.Y;
        // With a canvas 800 wide and a picture 300 wide, x goes from 1100 to 0, then to -1100.
        startPosition = new Vector2(screen + width, y);
        endPosition = new Vector2(0, y);
        offScreenLeftPosition = new Vector2(-screen - width, y);
        imageRectTransform.AnchoredPosition = startPosition;
        isMovingToCenter = true;
        nextButton?.OnClick.AddListener(OnNextButtonClicked);
    }

    public void Update()
    {
        // Units per second times frame time: 500 over 0.02 s gives 10 units.
        float step = moveSpeed * Time.DeltaTime;
        if (isMovingToCenter)
        {
            imageRectTransform.AnchoredPosition = SlideMath.MoveTowards(imageRectTransform.AnchoredPosition, endPosition, step);
            if (SlideMath.Arrived(imageRectTransform.AnchoredPosition, endPosition)) isMovingToCenter = false;
        }
        if (isMovingOffScreen)
        {
            imageRectTransform.AnchoredPosition = SlideMath.MoveTowards(imageRectTransform.AnchoredPosition, offScreenLeftPosition, step);
            // MoveTowards returns the target itself once the remaining distance fits in one step,
            // so arrival cannot be overshot.
            if (SlideMath.Arrived(imageRectTransform.AnchoredPosition, offScreenLeftPosition))
            {
                imageRectTransform.Object.SetActive(false);
                isMovingOffScreen = false;
            }
        }
    }

    public void OnNextButtonClicked() => isMovingOffScreen = true;
}
