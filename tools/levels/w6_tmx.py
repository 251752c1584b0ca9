"""What world 6's level scripts share: a ground painted from a height profile, objects placed in world units
(x right, y up from the map's bottom; the base ground's top is y 3), and Tiled's XML written the way the
assembler reads it. Imported by w6-segments.py and w6-edits.py."""
import os

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "levels")
H = 20
TOP, FILL, TOP_L, TOP_R, LEFT, RIGHT = 1, 2, 3, 4, 5, 6
BLOCK, PLAT, PLAT_L, PLAT_R = 11, 12, 13, 14
BASE = 3  # the base ground's top, in units above the map's bottom


def paint(profile):
    """Cells (row-major, H rows) for a list of ground heights per column (None: a pit to the bottom;
    ('basin', h): a pit with a floor at height h). The base ground is height 3."""
    w = len(profile)
    cells = [[0] * w for _ in range(H)]

    def top(c):
        if c < 0 or c >= w: return None
        p = profile[c]
        return p[1] if isinstance(p, tuple) else p

    for c in range(w):
        t = top(c)
        if t is None: continue
        row = H - t
        for r in range(row, H):
            cells[r][c] = FILL
        left, right = top(c - 1), top(c + 1)
        lo_l = left is None or left < t if c > 0 else False
        lo_r = right is None or right < t if c < w - 1 else False
        cells[row][c] = TOP_L if lo_l and not lo_r else TOP_R if lo_r and not lo_l else TOP
        for r in range(row + 1, H):
            y = H - r  # this cell's top
            open_l = c > 0 and (left is None or left < y)
            open_r = c < w - 1 and (right is None or right < y)
            if open_l and not open_r: cells[r][c] = LEFT
            elif open_r and not open_l: cells[r][c] = RIGHT
    return cells


def props_xml(props, indent="   "):
    if not props: return ""
    out = [f"{indent}<properties>"]
    for k, v in props.items():
        if isinstance(v, tuple) and v[0] == "object":
            out.append(f'{indent} <property name="{k}" type="object" value="{v[1]}"/>')
        elif isinstance(v, bool):
            out.append(f'{indent} <property name="{k}" type="bool" value="{str(v).lower()}"/>')
        elif isinstance(v, int):
            out.append(f'{indent} <property name="{k}" type="int" value="{v}"/>')
        elif isinstance(v, float):
            out.append(f'{indent} <property name="{k}" type="float" value="{v:g}"/>')
        else:
            out.append(f'{indent} <property name="{k}" value="{v}"/>')
    out.append(f"{indent}</properties>")
    return "\n".join(out) + "\n"


def ref(oid):
    return ("object", oid)


class Objects:
    """Objects in named layers, ids from first on."""

    def __init__(self, first):
        self.next_id = first
        self.layers = {}

    def add(self, layer, cls, x, y, w=None, h=None, props=None, name=None, rotation=0, polyline=None):
        """x, y: the centre of a box (w, h given) or the point, in world units."""
        oid = self.next_id
        self.next_id += 1
        if w is not None:
            pos = f'x="{(x - w / 2) * 16:g}" y="{(H - y - h / 2) * 16:g}" width="{w * 16:g}" height="{h * 16:g}"'
        else:
            pos = f'x="{x * 16:g}" y="{(H - y) * 16:g}"'
        if rotation: pos += f' rotation="{rotation}"'
        body = props_xml(props)
        if polyline is not None:
            body += '   <polyline points="' + " ".join(f"{a * 16:g},{-b * 16:g}" for a, b in polyline) + '"/>\n'
        elif w is None:
            body += "   <point/>\n"
        xml = f'  <object id="{oid}" name="{name or cls}" type="{cls}" {pos}'
        xml += f">\n{body}  </object>" if body else "/>"
        self.layers.setdefault(layer, []).append(xml)
        return oid

    def groups_xml(self, first_layer_id):
        out, lid = [], first_layer_id
        for name, objs in self.layers.items():
            out.append(f' <objectgroup id="{lid}" name="{name}">\n' + "\n".join(objs) + "\n </objectgroup>")
            lid += 1
        return "\n".join(out), lid


def csv(cells):
    return "\n".join(",".join(str(v) for v in row) + ("," if i < len(cells) - 1 else "") for i, row in enumerate(cells))
