// The floor under the game's first frame: a bare raylib window of the game's size, opened with the game's flags, one
// cleared frame drawn, then closed. It prints the moment that frame was drawn as the game's --verbose line does.
#include <stdbool.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>
#include <unistd.h>

// The few raylib calls it makes, declared here: the library ships without its header.
typedef struct Color { unsigned char r, g, b, a; } Color;
void SetConfigFlags(unsigned int flags);
void SetTraceLogLevel(int level);
void InitWindow(int width, int height, const char *title);
bool IsWindowReady(void);
void BeginDrawing(void);
void ClearBackground(Color color);
void EndDrawing(void);
void CloseWindow(void);

enum { FLAG_WINDOW_RESIZABLE = 0x4, FLAG_VSYNC_HINT = 0x40, FLAG_WINDOW_HIGHDPI = 0x2000, LOG_WARNING = 4 };

// Milliseconds since this process started: the kernel's start time (in clock ticks since boot) against the clock
// that counts from boot, as the game measures its own.
static double since_process_start(void)
{
    FILE *stat = fopen("/proc/self/stat", "r");
    if (!stat) return -1.0;
    char line[4096];
    size_t n = fread(line, 1, sizeof line - 1, stat);
    fclose(stat);
    line[n] = '\0';
    // The fields after the command's name, which is in parentheses and may hold spaces; start time is field 22.
    char *p = strrchr(line, ')');
    if (!p) return -1.0;
    unsigned long long start = 0;
    int field = 2;
    for (char *tok = strtok(p + 1, " "); tok; tok = strtok(NULL, " "))
        if (++field == 22) { start = strtoull(tok, NULL, 10); break; }
    struct timespec now;
    clock_gettime(CLOCK_BOOTTIME, &now);
    double now_ms = now.tv_sec * 1000.0 + now.tv_nsec / 1e6;
    return now_ms - start * 1000.0 / (double)sysconf(_SC_CLK_TCK);
}

int main(int argc, char **argv)
{
    int width = argc > 2 ? atoi(argv[1]) : 450, height = argc > 2 ? atoi(argv[2]) : 800;
    SetTraceLogLevel(LOG_WARNING);
    SetConfigFlags(FLAG_WINDOW_RESIZABLE | FLAG_VSYNC_HINT | FLAG_WINDOW_HIGHDPI);
    InitWindow(width, height, "bare window");
    if (!IsWindowReady()) {
        fprintf(stderr, "the window could not be opened\n");
        return 1;
    }
    BeginDrawing();
    ClearBackground((Color){ 0, 0, 0, 255 });
    EndDrawing();
    fprintf(stderr, "First frame drawn %.0f ms after the process started\n", since_process_start());
    CloseWindow();
    return 0;
}
