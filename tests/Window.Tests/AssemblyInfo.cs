// Every test here opens a real window on the one display. Run side by side, one window takes the keyboard focus
// from another, and a game that loses the focus pauses itself: so they run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
